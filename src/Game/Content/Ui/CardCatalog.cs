namespace Orvik.Content.Ui;

/// <summary>The 26 cards of the collection in order: their names and their pictures under assets/ui/cards.</summary>
public static class CardCatalog
{
    public static readonly string[] Names =
    [
        "Steam Engine", "Lantern", "Ticket", "Station Clock", "Signal Light", "Suitcase", "Conductor Cap",
        "Whistle", "Light Bulb", "Rail Bridge", "Water Tower", "Tunnel", "Compass", "Pocket Watch", "Map",
        "Hot Air Balloon", "Teddy Bear", "Kite", "Umbrella", "Camera", "Lighthouse", "Windmill", "Sailboat",
        "Rocket", "Cupcake", "Golden Crown",
    ];

    public static int Count => Names.Length;

    /// <summary>The face of a card not yet collected.</summary>
    public const string Cover = "cards/card-cover";

    /// <summary>"cards/card-01-steam-engine" for the first card.</summary>
    public static string PictureName(int index) =>
        $"cards/card-{index + 1:D2}-" + Names[index].ToLowerInvariant().Replace(' ', '-');
}
