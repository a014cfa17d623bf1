using App.Content;
using Engine;

namespace App.Tests;

/// <summary>The teacher's tick and cross leave every sum of every paper readable.</summary>
public sealed class PaperMarkTests
{
    [Fact]
    public void NeitherMarkTouchesTheWritingOfAnyPaper()
    {
        using var host = new HeadlessHost();
        var marks = new[] { PaperArt.TickMark(), PaperArt.CrossMark() };
        for (int seed = 0; seed < 40; seed++)
            foreach (bool correct in new[] { true, false })
            {
                var paper = PaperArt.TestPaper(seed, correct);
                foreach (var mark in marks)
                    for (int y = 0; y < PaperArt.PaperHeight; y++)
                        for (int x = 0; x < PaperArt.PaperWidth; x++)
                            if (mark.GetPixel(x, y).A > 0.05f)
                                Assert.False(IsWriting(paper.GetPixel(x, y)), $"a mark covers the writing of paper {seed} at ({x}, {y})");
            }
    }

    // The pencil is the only dark ink on the cream, ruled paper.
    private static bool IsWriting(Color c) => c.R + c.G + c.B < 1.2f;
}
