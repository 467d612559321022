using Engine;

/// <summary>Small number and string helpers of the template.</summary>
public static class MathUtil
{
    /// <summary>
    /// <paramref name="randNum"/> integers from <paramref name="fromNum"/> to <paramref name="toNum"/>, both
    /// included, no two neighbours equal. More than one number needs a range of at least two values.
    /// </summary>
    public static List<int> GenerateRandomSequence(int randNum, int fromNum, int toNum)
    {
        var sequence = new List<int>();
        if (randNum <= 0) return sequence;
        if (randNum > 1 && toNum <= fromNum)
            throw new ArgumentException($"a sequence of {randNum} numbers with no two neighbours equal needs at least two values, not {fromNum}..{toNum}", nameof(toNum));
        sequence.Add(Engine.Random.Range(fromNum, toNum + 1));
        while (sequence.Count < randNum)
        {
            int next = Engine.Random.Range(fromNum, toNum + 1);
            if (next != sequence[^1]) sequence.Add(next);
        }
        return sequence;
    }

    /// <summary>Maps 0..colorCount−1 onto a random permutation of itself.</summary>
    public static Dictionary<int, int> GenerateRandomColorMap(int colorCount)
    {
        var map = new Dictionary<int, int>();
        if (colorCount <= 0) return map;
        var colours = Enumerable.Range(0, colorCount).ToList();
        int n = colorCount;
        while (n > 1)
        {
            int j = Engine.Random.Range(0, n);
            n--;
            (colours[n], colours[j]) = (colours[j], colours[n]);
        }
        for (int k = 0; k < colorCount; k++) map[k] = colours[k];
        return map;
    }

    /// <summary>Wraps a value above <paramref name="total"/> back into <paramref name="from"/>..<paramref name="total"/>.</summary>
    public static int CalLoopNum(int cur, int total, int from)
    {
        if (total < from) throw new ArgumentException($"the range {from}..{total} is empty", nameof(total));
        if (cur <= total) return cur;
        return from + (cur - from) % (total - from + 1);
    }

    /// <summary>The angle in [−180, 180]; an angle that is not finite comes back unchanged.</summary>
    public static float NormalizeAngle(float angle)
    {
        if (!float.IsFinite(angle)) return angle;
        while (angle > 180f) angle -= 360f;
        while (angle < -180f) angle += 360f;
        return angle;
    }

    /// <summary>The digit at <paramref name="index"/> (its character code minus that of '0').</summary>
    public static int GetDigit(string numberString, int index)
    {
        if (index < 0 || index >= numberString.Length)
        {
            Debug.Log("Index is out of range of the string length.");
            throw new IndexOutOfRangeException("Index is out of range of the string length.");
        }
        return numberString[index] - 48;
    }

    public static string ReplaceDigit(string numberString, int index, int newInt)
    {
        if (index < 0 || index >= numberString.Length)
            throw new ArgumentOutOfRangeException(nameof(index), "Index is out of range of the string length.");
        if (newInt is < 0 or > 9)
            throw new ArgumentException("newInt must be a single digit (0-9).", nameof(newInt));
        var chars = numberString.ToCharArray();
        chars[index] = (char)('0' + newInt);
        return new string(chars);
    }

    /// <summary>The column and row of cell <paramref name="index"/> in a grid <paramref name="hor"/> cells wide.</summary>
    public static (int, int) GetMatrix(int index, int hor)
    {
        if (hor == 0) throw new ArgumentOutOfRangeException(nameof(hor), "a grid needs at least one column");
        return (index % hor, index / hor);
    }

    public static string RemoveFirstUnderscoreAndBefore(string str)
    {
        int at = str.IndexOf('_');
        return at < 0 ? str : str[(at + 1)..];
    }
}
