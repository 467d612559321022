using System.Numerics;
using Engine;
using Engine.UI;
using Orvik.Content.Templates;
using Orvik.UiKit;

namespace Orvik.Content.Ui;

/// <summary>
/// The level's HUD pieces of the outcome flow (the level label, the hard-level tip) and its popups: the
/// win panel with the face or the card that flies in, the revival offer and the lose panel, plus the
/// fireworks over the station. Every popup dims the screen and takes every tap behind it.
/// </summary>
public static class OutcomeUi
{
    /// <summary>The win panel's picture stage, where the face shows or the card lands.</summary>
    const float StageHeight = 250;
    const float FaceSize = 200, CardSize = 120, LandedScale = 1.6f, FlightStartScale = 0.6f;
    /// <summary>The hard-level tip stands this far above the screen's centre.</summary>
    const float HardTipLift = 150;
    /// <summary>A panel's one wide button; the revival's two offers side by side, with its quit button as wide as both.</summary>
    const float WideButton = 300, OfferButton = 170, QuitButton = 2 * OfferButton + Style.Gap;
    const float RevivalPicture = 120, LosePicture = 160;
    /// <summary>The win plate keeps one height, so the button appearing under the card moves nothing.</summary>
    const float WinPlateHeight = 600;
    static readonly Vector3 FireworksAt = new(0, 7, 19);
    const string FacePicture = "face-happy", SadFacePicture = "face-sad";

    /// <summary>The level label and the hard-level tip: under the guide and the popups.</summary>
    public static void BuildHud(Transform canvas, UIManager ui)
    {
        var label = Kit.Pill("LevelPill", null, "Level1");
        var tip = Kit.Band("hardTipPanel", Style.Red, Kit.Label("Text", "Hard level!", Style.TitleOnScene))
            .Sized(-1, Style.ButtonHeight).Docked(Dock.Center, new Vector2(0, HardTipLift));
        Scenes.LevelHud.Place(canvas, Scenes.LevelHud.TopBar).With(label);
        canvas.gameObject.With(tip);
        ui.leveltext = label.transform.Find("Text")!.GetComponent<TextGraphic>();
        ui.hardTipPanel = tip.AddComponent<HardTipPanel>();
    }

    /// <summary>The popups, above everything else on the canvas.</summary>
    public static void BuildPanels(Transform canvas, UIManager ui, Collectionmanager collection)
    {
        canvas.gameObject.With(WinPanel(ui, collection), RevivalPanel(ui), LosePanel(ui));
        var fireworks = EffectTemplates.Fireworks("lihua");
        fireworks.transform.position = FireworksAt;
        ui.lihua = fireworks;
        // The debug skip panel: nothing in this build, kept as an empty hidden element.
        var skip = new GameObject("zbobj", rect: true).Hidden();
        canvas.gameObject.With(skip);
        ui.zbobj = skip;
    }

    static GameObject WinPanel(UIManager ui, Collectionmanager collection)
    {
        var face = Kit.Picture("face", FacePicture, FaceSize).Floating().Docked(Dock.Center);
        var landing = new GameObject("bigcollect", rect: true).Floating().Docked(Dock.Center);
        landing.transform.localScale = new Vector3(LandedScale, LandedScale, 1);
        var name = Kit.Label("nametext", "", Style.Title);
        var other = Kit.Column("other",
            Kit.Row("Reward", Kit.Picture("Coin", Icons.Coin, Style.IconSize), Kit.Label("Text", "+" + UIManager.WinReward, Style.Title with { Color = Style.GoldLip })),
            Kit.Button("ContinueBtn", Style.Primary, "Continue", width: WideButton).OnClick(ui, static u => u.WinButtom()));
        var plate = Kit.Plate("BG", "Level complete!",
                Kit.Group("Stage", face, landing).Sized(Style.PopupContentWidth, StageHeight),
                name,
                other)
            .Sized(Style.PopupWidth, WinPlateHeight).Docked(Dock.Center);

        // The card starts small where the collection button is, lands on the stage, and after the
        // button flies to the collection icon at the same spot.
        var card = OnCollectionButton(Kit.Picture("smallcollect", CardCatalog.Cover, CardSize));
        card.transform.localScale = new Vector3(FlightStartScale, FlightStartScale, 1);
        var target = OnCollectionButton(Kit.Picture("targetbuttom", Icons.Collection, CollectionUi.PictureSize));
        var confetti = Kit.Confetti("winparticle").Floating().Hidden();
        var panel = Kit.Backdrop("winpanel").With(plate, target, card, confetti).Hidden();

        ui.winpanel = panel;
        ui.face = face;
        ui.bigcollect = landing.transform;
        ui.smallcollect = card.transform;
        ui.collectimage = card.GetComponent<Image>();
        ui.targetbuttom = target.transform;
        ui.nametext = name;
        ui.other = other;
        ui.winparticle = confetti;
        collection.winnamatext = name.GetComponent<TextGraphic>();
        return panel;
    }

    /// <summary>Centred on the HUD collection button's picture, so a flight there ends on it.</summary>
    static GameObject OnCollectionButton(GameObject picture) =>
        picture.Floating().Docked(Dock.TopLeft, CollectionUi.PictureOffset).Pivot(new Vector2(0.5f));

    static GameObject RevivalPanel(UIManager ui)
    {
        var panel = Kit.Popup("fhpanel", "Revive?",
            Kit.Picture("Picture", Icons.Padlock, RevivalPicture),
            Kit.Label("Tip", "Open one more spot and keep playing", Style.Body),
            Kit.Row("Buttons",
                Kit.PriceButton("CoinBtn", UIManager.BoosterPrice, width: OfferButton).OnClick(ui, static u => u.RevivalItemButtom(false)),
                Kit.Button("AdBtn", Style.Secondary, "Free", Icons.Advert, width: OfferButton).OnClick(ui, static u => u.RevivalItemButtom(true))),
            Kit.Button("QuitBtn", Style.Danger, "No thanks", width: QuitButton).OnClick(ui, static u => u.RevivalQuitButtom()));
        ui.fhpanel = panel.Hidden();
        return panel;
    }

    static GameObject LosePanel(UIManager ui)
    {
        var panel = Kit.Popup("losepanel", "Out of moves",
            Kit.Picture("Picture", SadFacePicture, LosePicture),
            Kit.Label("Tip", "Every spot is taken", Style.Body),
            Kit.Button("ContinueBtn", Style.Primary, "Continue", width: WideButton).OnClick(ui, static u => u.loseButtom()));
        ui.losepanel = panel.Hidden();
        return panel;
    }
}
