using Engine;
using Orvik;

namespace UXFramework;

/// <summary>The tutorial overlay of the first levels; it reads the yard once the level starter hands it over.</summary>
public sealed partial class GuidePanel : Behaviour
{
    public int guideIndex;
    /// <summary>The level's yard; set by the level starter.</summary>
    public CarCointainer? cointainer;
    public TrainCointainer? trainCointainer;
    /// <summary>The guide has finished.</summary>
    public bool isclose;
    public GameManager? gameManager;
    /// <summary>What the finger points at.</summary>
    public Transform? current;
}
