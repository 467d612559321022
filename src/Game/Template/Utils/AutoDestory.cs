using System.Collections;
using Engine;

/// <summary>Destroys its object <see cref="destroytime"/> seconds of game time after it starts,
/// unless the object is deactivated first.</summary>
public sealed class AutoDestory : Behaviour
{
    public float destroytime = 2f;

    protected override void Start() => StartCoroutine(DestroyLater());

    IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(destroytime);
        Destroy(gameObject);
    }
}
