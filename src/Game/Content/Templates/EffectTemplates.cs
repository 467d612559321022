using System.Numerics;
using Engine;
using Orvik.UiKit;

namespace Orvik.Content.Templates;

/// <summary>Particle bursts: the one-shot ones remove their object when they have played out; the fireworks stay to be shown again.</summary>
public static class EffectTemplates
{
    /// <summary>A puff of grey and white chips where a box bumps into another.</summary>
    public static GameObject Crash()
    {
        var go = new GameObject("CrashFx");
        var burst = go.AddComponent<ParticleBurst>();
        burst.count = 14;
        burst.lifetimeMin = 0.25f;
        burst.lifetimeMax = 0.45f;
        burst.speedMin = 1.5f;
        burst.speedMax = 3.5f;
        burst.direction = new Vector3(0, 0.6f, -1f);
        burst.spreadAngle = 70f;
        burst.gravity = new Vector3(0, -6f, 0);
        burst.startSize = 0.12f;
        burst.colors = [Color.White, Color.FromHex("#D0D4DC"), Color.FromHex("#FFE27A")];
        burst.destroyWhenFinished = true;
        return go;
    }

    /// <summary>Gold sparkles where a lock opens (a station slot or a wait spot).</summary>
    public static GameObject Unlock(string name)
    {
        var go = new GameObject(name);
        var burst = go.AddComponent<ParticleBurst>();
        burst.count = 36;
        burst.lifetimeMin = 0.5f;
        burst.lifetimeMax = 0.9f;
        burst.speedMin = 2f;
        burst.speedMax = 4.5f;
        burst.spreadAngle = 60f;
        burst.gravity = new Vector3(0, -5f, 0);
        burst.startSize = 0.14f;
        burst.shape = ParticleShape.Disc;
        burst.colors = [Color.FromHex("#FFD21F"), Color.FromHex("#FFF3B0"), Color.White];
        burst.destroyWhenFinished = true;
        return go;
    }

    /// <summary>A burst of gold, red, blue and green, hidden until shown; it plays each time it is shown.</summary>
    public static GameObject Fireworks(string name)
    {
        var go = new GameObject(name);
        var burst = go.AddComponent<ParticleBurst>();
        burst.count = 90;
        burst.spreadAngle = 180f;
        burst.speedMin = 4f;
        burst.speedMax = 8f;
        burst.lifetimeMin = 0.8f;
        burst.lifetimeMax = 1.4f;
        burst.startSize = 0.3f;
        burst.gravity = new Vector3(0, -4f, 0);
        burst.colors = [Style.Gold, Style.Red, Style.Blue, Style.Green];
        go.SetActive(false);
        return go;
    }
}
