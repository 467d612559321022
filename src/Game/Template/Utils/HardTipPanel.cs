using System.Collections;
using Engine;

/// <summary>The hard-level tip: hides itself 1.5 s of game time after it first shows, once per life.</summary>
public sealed class HardTipPanel : Behaviour
{
    const float ShowSeconds = 1.5f;

    protected override void Start() => StartCoroutine(HideLater());

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        gameObject.SetActive(false);
    }
}
