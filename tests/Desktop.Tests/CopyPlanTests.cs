using Inkmarch.Desktop;
using SkiaSharp;

namespace Inkmarch.Tests.Desktop;

public sealed class CopyPlanTests
{
    static readonly SKRectI Window = SKRectI.Create(540, 960);

    public static TheoryData<SKRectI[], SKRectI[]> Cases => new()
    {
        // Two figures side by side cost less as one copy than as two waits.
        { [SKRectI.Create(100, 100, 60, 80), SKRectI.Create(170, 110, 60, 80)], [new SKRectI(100, 100, 230, 190)] },
        // Rectangles that overlap much are copied once.
        { [SKRectI.Create(0, 0, 300, 300), SKRectI.Create(100, 100, 300, 300)], [new SKRectI(0, 0, 400, 400)] },
        // The coin counter at the top and a figure at the bottom would copy most of the window between them.
        { [SKRectI.Create(20, 20, 120, 40), SKRectI.Create(300, 800, 80, 100)], [SKRectI.Create(20, 20, 120, 40), SKRectI.Create(300, 800, 80, 100)] },
        // Only what lies within the window; what lies wholly outside it, not at all.
        { [SKRectI.Create(-50, 900, 120, 100), SKRectI.Create(600, 0, 10, 10)], [new SKRectI(0, 900, 70, 960)] },
        // A row of figures joins up, the cheapest pair first, and leaves the far one apart.
        {
            [SKRectI.Create(0, 400, 50, 50), SKRectI.Create(60, 400, 50, 50), SKRectI.Create(120, 400, 50, 50), SKRectI.Create(480, 0, 50, 50)],
            [new SKRectI(0, 400, 170, 450), SKRectI.Create(480, 0, 50, 50)]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_near_one_another_are_copied_as_one(SKRectI[] drawn, SKRectI[] expected)
    {
        List<SKRectI> copies = [SKRectI.Create(1, 1)];

        CopyPlan.Join(drawn, Window, copies);

        Assert.Equal(expected.OrderBy(Key), copies.OrderBy(Key));
    }

    [Fact]
    public void Every_pixel_drawn_is_copied_and_a_join_adds_less_than_a_copy_costs()
    {
        for (var round = 0; round < 200; round++)
        {
            var drawn = Enumerable.Range(0, Rng.Range(1, 25))
                .Select(_ => SKRectI.Create(Rng.Range(-40, 540), Rng.Range(-40, 960), Rng.Range(1, 200), Rng.Range(1, 200)))
                .ToArray();
            List<SKRectI> copies = [];

            CopyPlan.Join(drawn, Window, copies);

            foreach (var rect in drawn)
            {
                var within = SKRectI.Intersect(rect, Window);
                if (!within.IsEmpty) Assert.Contains(copies, copy => copy.Contains(within));
            }
            Assert.All(copies, copy => Assert.True(Window.Contains(copy) && !copy.IsEmpty));
            for (var a = 0; a < copies.Count; a++)
            {
                for (var b = a + 1; b < copies.Count; b++)
                {
                    var added = Area(SKRectI.Union(copies[a], copies[b])) - Area(copies[a]) - Area(copies[b]);
                    Assert.True(added >= CopyPlan.CopyPixels, $"{copies[a]} and {copies[b]} would join for {added} pixels");
                }
            }
        }
    }

    [Fact]
    public void A_frame_that_is_copied_allocates_nothing()
    {
        List<SKRectI> drawn = [SKRectI.Create(100, 100, 60, 80), SKRectI.Create(170, 110, 60, 80), SKRectI.Create(20, 20, 120, 40)];
        List<SKRectI> copies = new(drawn.Count);
        CopyPlan.Join(drawn, Window, copies);

        var before = GC.GetAllocatedBytesForCurrentThread();
        CopyPlan.Join(drawn, Window, copies);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static (int, int) Key(SKRectI rect) => (rect.Top, rect.Left);

    static long Area(SKRectI rect) => (long)rect.Width * rect.Height;
}
