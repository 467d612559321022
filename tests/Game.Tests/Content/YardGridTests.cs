using Orvik.Content.Levels;

namespace Game.Tests.Content;

public sealed class YardGridTests
{
    /// <summary>
    /// Strips 0.5 beyond the outermost cells, 0.5 thick; west and the west halves of south and north send boxes
    /// to the left path, the rest to the right path; a yard wholly on one side of x = 0 gets no empty half.
    /// </summary>
    [Theory]
    [InlineData(-3, 2, "West:1 East:0 SouthWest:1 SouthEast:0 NorthWest:1 NorthEast:0")]
    [InlineData(1, 3, "West:1 East:0 SouthEast:0 NorthEast:0")]
    [InlineData(-4, -1, "West:1 East:0 SouthWest:1 NorthWest:1")]
    public void Exits_surround_the_boxes_split_at_the_centre_line(int minX, int maxX, string expected)
    {
        var bounds = new CellRect(minX, -2, maxX - minX, 4);
        var exits = YardGrid.ExitsAround(bounds);
        Assert.Equal(expected, string.Join(" ", exits.Select(e => $"{e.Name}:{e.Zonemod}")));
        foreach (var e in exits)
        {
            float lowX = e.Center.X - e.Size.X / 2, highX = e.Center.X + e.Size.X / 2;
            float lowZ = e.Center.Z - e.Size.Z / 2, highZ = e.Center.Z + e.Size.Z / 2;
            switch (e.Name)
            {
                case "West": Assert.Equal(minX - 0.5f, highX, 4); Assert.Equal(0.5f, e.Size.X, 4); break;
                case "East": Assert.Equal(maxX + 0.5f, lowX, 4); break;
                case var s when s.StartsWith("South"): Assert.Equal(-2.5f, highZ, 4); break;
                default: Assert.Equal(2.5f, lowZ, 4); break;
            }
            if (e.Name.EndsWith("West") && e.Name != "West") Assert.Equal(0f, highX, 4);
            if (e.Name.EndsWith("East") && e.Name != "East") Assert.Equal(0f, MathF.Max(lowX, 0f), 4);
            Assert.InRange(0.4f, e.Center.Y - e.Size.Y / 2, e.Center.Y + e.Size.Y / 2); // the ray height
        }
    }
}
