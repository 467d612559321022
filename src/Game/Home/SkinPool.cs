using Engine;

namespace Orvik;

/// <summary>The skin cards of the skin panel; a card's index is its skin number.</summary>
public sealed class SkinPool : Behaviour
{
    public List<Skin> Skins = new();
}
