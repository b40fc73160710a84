using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Tests;

/// <summary>Damaged pieces near each other share a scissor (when groups are to join near ones); far ones keep their
/// own; no two groups' scissors overlap.</summary>
public sealed class RepaintGroupsTests
{
    public static TheoryData<string, bool, Rectangle[], int> Cases => new()
    {
        { "two cards far apart", true, [new(70, 136, 200, 124), new(866, 404, 200, 124)], 2 },
        { "a number beside a card", true, [new(300, 200, 200, 124), new(505, 200, 40, 30)], 1 },
        { "a number beside a card, near ones kept apart", false, [new(300, 200, 200, 124), new(505, 200, 40, 30)], 2 },
        { "a number over a card, near ones kept apart", false, [new(300, 200, 200, 124), new(480, 200, 40, 30)], 1 },
        // A lunge's two name strips (joined, with little between them) cross the column of a clip's pieces: the two
        // scissors overlap though no pieces do, so they must be one group.
        { "two strips across a column", true, [new(699, 382, 74, 26), new(929, 382, 74, 26), new(904, 95, 125, 130), new(929, 248, 75, 26), new(906, 292, 127, 67), new(901, 429, 117, 64)], 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PiecesAreGroupedUnderScissorsThatNeverOverlap(string what, bool joinNear, Rectangle[] pieces, int expected)
    {
        var groups = new RepaintGroups(joinNear);
        groups.Make(pieces);
        Assert.True(expected == groups.Groups, what);
        for (var a = 0; a < groups.Count; a++)
        {
            for (var b = a + 1; b < groups.Count; b++)
            {
                Assert.False(groups.Bounds(a).Intersects(groups.Bounds(b)), what);
            }
        }
        for (var p = 0; p < pieces.Length; p++)
        {
            var g = Enumerable.Range(0, groups.Count).Single(g => groups.InGroup(p, g));
            Assert.True(groups.Bounds(g).Contains(pieces[p]), what);
        }
    }
}
