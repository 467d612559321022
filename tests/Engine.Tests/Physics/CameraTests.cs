/*
 * Checks a camera's coordinate conversions and the choice of the main camera. The first test takes
 * one world point through screen, viewport, ray and matrix paths and expects them to agree, in
 * perspective and orthographic mode. The second changes marks and activation on live cameras and
 * reads Camera.main after each change. Both build their objects in the TestScenes.Host callback
 * and query them without stepping a frame.
 */
using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class CameraTests
{
    static readonly VectorComparer Near = new(2e-3f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_screen_and_ray_conversions_agree(bool orthographic)
    {
        Camera cam = null!;
        using var host = TestScenes.Host(() =>
        {
            cam = new GameObject("Cam").AddComponent<Camera>();
            cam.orthographic = orthographic;
            cam.transform.SetPositionAndRotation(new Vector3(1, 6, -7), MathEx.Euler(35, 20, 5));
        });
        // A point on the view axis lands at the centre of the 540 x 960 screen, and the screen z
        // is the distance along forward, here 10.
        var ahead = cam.transform.position + cam.transform.forward * 10f;
        Assert.Equal(new Vector3(270, 480, 10), cam.WorldToScreenPoint(ahead), Near);

        var world = new Vector3(2.5f, 0.3f, 1.7f);
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(world, cam.ScreenToWorldPoint(screen), Near);
        Assert.Equal(screen / new Vector3(540, 960, 1), cam.WorldToViewportPoint(world), Near);

        var ray = cam.ScreenPointToRay(screen);
        // The ray starts on the near plane, not at the camera, so the distance to the point is
        // measured from ray.origin.
        float along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.Equal(world, ray.GetPoint(along), Near);
        Assert.Equal(cam.nearClipPlane, Vector3.Dot(ray.origin - cam.transform.position, cam.transform.forward), 3);

        // The matrices handed to the renderer project the same way.
        var clip = Vector4.Transform(new Vector4(Vector3.Transform(world, cam.ViewMatrix), 1), cam.ProjectionMatrix);
        var viewport = cam.WorldToViewportPoint(world);
        Assert.Equal(viewport.X * 2 - 1, clip.X / clip.W, 3);
        Assert.Equal(viewport.Y * 2 - 1, clip.Y / clip.W, 3);
        // View space looks along +Z, and the near plane must map to depth -1 after the divide by
        // W.
        var nearPlane = Vector4.Transform(new Vector4(0, 0, cam.nearClipPlane, 1), cam.ProjectionMatrix);
        Assert.Equal(-1f, nearPlane.Z / nearPlane.W, 3);
    }

    [Fact]
    public void Main_camera_is_the_first_live_marked_camera()
    {
        Camera first = null!, second = null!;
        using var host = TestScenes.Host(() =>
        {
            // Created first but left unmarked, so creation order alone must not make it the main
            // camera.
            new GameObject("UICamera").AddComponent<Camera>();
            first = new GameObject("A").AddComponent<Camera>();
            second = new GameObject("B").AddComponent<Camera>();
            first.isMain = second.isMain = true;
        });
        Assert.Same(first, Camera.main);
        first.gameObject.SetActive(false);
        Assert.Same(second, Camera.main);
        second.isMain = false;
        Assert.Null(Camera.main);
        first.gameObject.SetActive(true);
        Assert.Same(first, Camera.main);
    }
}
