using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Orvik;

/// <summary>
/// One row of the league board: a medal for places 1 to 3 or the number, name, "Lv.N", avatar in its
/// frame, and band sprites by place (the player's row has its own). Everything it shows sits under its
/// first child "RankGrid", so hiding that child blanks the row and keeps its place in the list.
/// </summary>
public sealed class Grid_FriendRank : Behaviour
{
    public const string TemplatePath = "Prefab/Item/FriendRankGrid";
    /// <summary>Band sprites: gold, silver and bronze places, places 4 to 10, the rest, the player.</summary>
    public const int BandCount = 6;
    public const int MedalCount = 3;
    /// <summary>The band of the places past 10, which a row shows until it is first filled.</summary>
    public const int RestBand = 4;
    const int PlayerBand = 5;
    const string PlayerPicture = "0";

    public bool inited;
    public Image? headIcon;
    public TextGraphic? nameText;
    public TextGraphic? numText;
    public TextGraphic? levelText;
    public Image? colorImage;
    public Image? levelColorImage;
    public Image? R1;
    public Image? frameIcon;
    public Sprite?[] colorImageArray = new Sprite?[BandCount];
    public Sprite?[] R1Array = new Sprite?[MedalCount];
    public Sprite?[] levelColorArray = new Sprite?[BandCount];
    /// <summary>The place this row showed last; 0 until the first fill.</summary>
    public int m_index;
    public SO_HeadIconData? icondata;

    public void Init()
    {
        if (inited) return;
        inited = true;
        headIcon = transform.Find<Image>("RankGrid/headIcon");
        nameText = transform.Find<TextGraphic>("RankGrid/nameText");
        numText = transform.Find<TextGraphic>("RankGrid/numText");
        levelText = transform.Find<TextGraphic>("RankGrid/levelText");
        colorImage = transform.Find<Image>("RankGrid");
        levelColorImage = transform.Find<Image>("RankGrid/bg");
        R1 = transform.Find<Image>("RankGrid/R1");
        frameIcon = transform.Find<Image>("RankGrid/frameIcon");
    }

    /// <summary>Fills the row as place <paramref name="index"/> (1-based) of the board.</summary>
    public void UpdateGridInfo(int index, FakeRankData data)
    {
        ShowEntry(data);
        bool medal = index is >= 1 and <= MedalCount;
        numText!.gameObject.SetActive(!medal);
        R1!.gameObject.SetActive(medal);
        if (medal) R1.sprite = R1Array[index - 1];
        else numText.text = index.ToString(CultureInfo.InvariantCulture);
        m_index = index;
        int band = data.isPlayer ? PlayerBand : Band(index);
        colorImage!.sprite = colorImageArray[band];
        levelColorImage!.sprite = levelColorArray[band];
    }

    /// <summary>
    /// Fills the row as the player's and counts its number from the place it showed last to
    /// <paramref name="index"/>, then shows that place as a board row does.
    /// </summary>
    public void UpdateInfoByTime(int index, FakeRankData data, float time, float delaytime)
    {
        ShowEntry(data);
        numText!.gameObject.SetActive(true);
        R1!.gameObject.SetActive(false);
        colorImage!.sprite = colorImageArray[PlayerBand];
        levelColorImage!.sprite = levelColorArray[PlayerBand];
        Tweens.Counter(numText, m_index, index, time, thousandsGrouping: true)
            .SetDelay(delaytime)
            .OnComplete(() => UpdateGridInfo(index, data));
    }

    /// <summary>The band of a made-up player's place: 0 to 2 for the medals, 3 up to place 10, then the rest.</summary>
    public static int Band(int index) => index switch
    {
        1 or 2 or 3 => index - 1,
        <= 10 => 3,
        _ => RestBand,
    };

    void ShowEntry(FakeRankData data)
    {
        Init();
        nameText!.text = data.m_name;
        levelText!.text = "Lv." + data.m_lv.ToString(CultureInfo.InvariantCulture);
        frameIcon!.gameObject.SetActive(true);
        string head = data.isPlayer ? PlayerPicture : data.m_icon.ToString(CultureInfo.InvariantCulture);
        string frame = data.isPlayer ? PlayerPicture : data.m_frame.ToString(CultureInfo.InvariantCulture);
        headIcon!.sprite = icondata?.GetHead(head);
        frameIcon.sprite = icondata?.GetFrame(frame);
    }
}
