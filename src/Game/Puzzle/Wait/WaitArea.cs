using Engine;
using Engine.Physics;
using UtilsModule.Util;

namespace Orvik;

/// <summary>One wait spot. Only a locked spot keeps its collider on, so only a locked spot answers taps.</summary>
public sealed class WaitArea : Behaviour
{
    public const int OpenLookChild = 0;
    public const int LockedLookChild = 2;

    /// <summary>Colour of the box that reserved the spot, none when free.</summary>
    public ColorManager.kind _color;
    /// <summary>Where the passengers land when they jump out of the box.</summary>
    public Transform leavetarget = null!;
    /// <summary>The box on the spot or driving to it.</summary>
    public Car? waitcar;
    public WaitCointainer wait = null!;

    protected override void Start()
    {
        waitcar = null;
        _color = ColorManager.kind.none;
        wait = GetComponentInParent<WaitCointainer>()!;
    }

    /// <summary>Shows the open look with spot 0's material, drops the tap collider and plays the unlock effect.</summary>
    public void UnlockWaitarea()
    {
        transform.GetChild(OpenLookChild).gameObject.SetActive(true);
        transform.GetChild(LockedLookChild).gameObject.SetActive(false);
        var look = GetComponent<MeshRenderer>();
        var firstLook = wait.areas[0].GetComponent<MeshRenderer>();
        if (look && firstLook) look!.sharedMaterial = firstLook!.sharedMaterial;
        var tapArea = GetComponent<BoxCollider>();
        if (tapArea) tapArea!.enabled = false;
        if (wait.unlockFx) World.Current.Pool(wait.unlockFx!).Take(transform.position, transform.rotation);
    }

    /// <summary>A tap on a locked spot offers the raise booster.</summary>
    protected override void OnMouseDown()
    {
        if (RaycastUtil.PointerIsOverUI(World.Current.Input.mousePosition)) return;
        wait.trainCointainer.uiManager.OpenRaisePanel();
    }
}
