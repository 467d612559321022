using Engine;
using Engine.UI;
using Orvik;

namespace UXFramework;

/// <summary>
/// The tutorial overlay of the first levels. On level 1 a finger points at the next box while the
/// prompt follows the boxes left; on level 2 it points at the third slot's padlock; on the levels that
/// bring something new a prompt says what. It waits for the level object, never catches taps, and the
/// first press closes it on every level but the first.
/// </summary>
public sealed class GuidePanel : GuidePanelComponents
{
    public const string MoveBoxPrompt = "Tap to move the box!";
    public const string UnlockPrompt = "You can directly click to unlock the box";

    public int guideIndex;
    /// <summary>The level's yard; set by the level starter.</summary>
    public CarCointainer? cointainer;
    public TrainCointainer? trainCointainer;
    /// <summary>The guide has finished: nothing changes any more.</summary>
    public bool isclose;
    public GameManager? gameManager;
    /// <summary>What the finger points at.</summary>
    public Transform? current;

    RectTransform? m_rectTransform;

    public RectTransform RectTransform => m_rectTransform ??= (RectTransform)transform;

    /// <summary>The level-1 prompt for the boxes left in the yard; none above four (the prompt stays).</summary>
    public static string? LevelOnePrompt(int boxesLeft) => boxesLeft switch
    {
        4 => MoveBoxPrompt,
        3 => "The small box has 4 light bulbs",
        2 => "The medium box has 6 light bulbs",
        1 => "The large box has 8 light bulbs",
        _ => null,
    };

    /// <summary>The one prompt of a level that introduces something; none for the others.</summary>
    public static string? IntroPrompt(int level) => level switch
    {
        4 => "The garage will teleport out a certain number of boxes",
        8 => "The conveyor belt will transport the boxes out",
        15 => "Removing the box in front of the question box, its color will be revealed",
        25 => "Remove the box to defrost the frozen box",
        _ => null,
    };

    public void OnOpen(object[]? param)
    {
        if (param is not [int index, ..]) return;
        guideIndex = index;
        Black_Img.gameObject.SetActive(true);
    }

    public void OnClose() => gameObject.SetActive(false);

    protected override void Update()
    {
        if (isclose || gameManager is null || !gameManager.isCreate) return;
        int level = ItemManager._instance.level;
        if (level == 1) GuideLevelOne();
        else if (level == 2)
        {
            finger_Img.gameObject.SetActive(true);
            levelOneText_Text.text = UnlockPrompt;
            current = trainCointainer!.transform.GetChild(2).GetChild(0);
            PointAtCurrent();
            CloseOnPress();
        }
        else if (IntroPrompt(level) is { } prompt)
        {
            levelOneText_Text.text = prompt;
            finger_Img.gameObject.SetActive(false);
            CloseOnPress();
        }
        else
        {
            gameObject.SetActive(false);
            isclose = true;
        }
    }

    void GuideLevelOne()
    {
        if (ColorManager.Instance is null || cointainer is null) return;
        var cars = cointainer.cars;
        if (cars.Count == 0)
        {
            isclose = true;
            finger_Img.gameObject.SetActive(false);
            Black_Img.gameObject.SetActive(false);
            return;
        }
        if (LevelOnePrompt(cars.Count) is { } prompt) levelOneText_Text.text = prompt;
        if (current != cars[0].transform)
        {
            current = cars[0].transform;
            PointAtCurrent();
        }
    }

    void PointAtCurrent()
    {
        var local = PosChangeUtility.WorldPos2UIAnchoredPosition3D(Camera.main, current!.position, RectTransform);
        finger_Img.rectTransform.anchoredPosition = new System.Numerics.Vector2(local.X, local.Y);
    }

    void CloseOnPress()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        gameObject.SetActive(false);
        isclose = true;
    }
}
