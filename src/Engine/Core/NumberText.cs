using System.Globalization;

namespace Engine;

/// <summary>Whole numbers as invariant text; the small ones counters and messages show most are made once, so showing them allocates nothing.</summary>
public static class NumberText
{
    /// <summary>Numbers below this are cached; grouping ("1,234") adds nothing to them.</summary>
    public const int Cached = 1000;

    static readonly string[] small = MakeSmall();

    public static string Of(int value) => (uint)value < Cached ? small[value] : value.ToString(CultureInfo.InvariantCulture);

    static string[] MakeSmall()
    {
        var strings = new string[Cached];
        for (int i = 0; i < Cached; i++) strings[i] = i.ToString(CultureInfo.InvariantCulture);
        return strings;
    }
}
