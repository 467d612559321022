/*
 * Forms the bank's key with an id, so effects and music number separately.
 */
namespace Engine.Audio;

public enum SoundKind
{
    Effect,
    Music,
}
