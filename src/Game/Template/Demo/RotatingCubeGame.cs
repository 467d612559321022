using System.Numerics;
using Engine;

namespace RotatingCube;

/// <summary>The template's demo sub-game: an object that turns about two axes, and a way back.</summary>
public sealed class RotatingCubeGame : Behaviour
{
    static readonly Vector3 DegreesPerSecond = new(0f, 15f, 15f);

    protected override void Update() => transform.eulerAngles += DegreesPerSecond * Time.deltaTime;

    public void OnBackBtnClk()
    {
        GlobalAudio.Instance.PlaySfx(SfxId.ButtonClick);
        GlobalGameLauncher.Instance.CloseGame(false);
    }
}
