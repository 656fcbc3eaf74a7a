/*
 * Checks a buffer that takes walls as occluders and tells whether boxes are hidden behind them.
 * Looking starts a view with Begin, adds the walls with AddBox and hands back the buffer. The
 * tests then ask Hides whether a box is wholly covered, or MayHide whether something inside it
 * could be. For a box across the near plane Hides says no and MayHide says yes, the answers that
 * keep things drawn. Calling Begin again empties the buffer.
 */
using System.Numerics;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.Tests.Rendering;

public class OcclusionBufferTests
{
    // The eye at the origin looking along +z, 90 degrees wide and high.
    private static OcclusionBuffer Looking(params Matrix4x4[] boxes)
    {
        var buffer = new OcclusionBuffer();
        // The two 1f are the tangent of half the view angle, tan 45 = 1, so a point is in view
        // while x and y stay within z in size.
        buffer.Begin(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 1f, 1f, 0.1f);
        foreach (var box in boxes) buffer.AddBox(box);
        return buffer;
    }

    /// <summary>
    /// Scale comes first because System.Numerics treats vectors as rows; the other order would
    /// scale the centre too.
    /// </summary>
    private static Matrix4x4 Box(Vector3 size, Vector3 centre) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);

    /// <summary>A wall 4 m wide and high, 10 m ahead; and one beside the eye from 20 m behind it to 20 m ahead.</summary>
    private static readonly Matrix4x4 Front = Box(new Vector3(4f, 4f, 0.2f), new Vector3(0f, 0f, 10f));
    private static readonly Matrix4x4 Side = Box(new Vector3(0.2f, 4f, 40f), new Vector3(-1f, 0f, 0f));

    /// <summary>
    /// Front spans x from -2 to 2 near z = 10, a slope of about 0.2. The peeking box reaches 4 / 14
    /// = 0.29 and shows. The one at x = 30 has a slope of at least 30 / 16 = 1.9, outside the view,
    /// and is still not called hidden.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Cases => new()
    {
        { "front: right behind the middle", new(-0.5f, -0.5f, 14f), new(0.5f, 0.5f, 16f), true },
        { "front: peeking past its edge", new(2f, -0.5f, 14f), new(4f, 0.5f, 16f), false },
        { "front: reaching in front of it", new(-0.5f, -0.5f, 5f), new(0.5f, 0.5f, 16f), false },
        { "front: far beyond the edge", new(30f, -0.5f, 14f), new(32f, 0.5f, 16f), false },
        { "side: behind the part ahead of the eye", new(-5f, -1f, 4f), new(-3f, 1f, 6f), true },
        { "side: across the near plane", new(-5f, -1f, -1f), new(-3f, 1f, 6f), false },
        { "side: on the open side", new(3f, -1f, 4f), new(5f, 1f, 6f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_box_is_hidden_only_when_wholly_behind_a_wall(string what, Vector3 min, Vector3 max, bool hidden)
    {
        var buffer = Looking(what.StartsWith("front") ? Front : Side);
        // Without this check the rows that expect false would also pass if the wall had been
        // rejected.
        Assert.True(buffer.Occluders == 1, what);
        Assert.True(hidden == buffer.Hides(min, max), what);
    }

    [Fact]
    public void Nothing_is_hidden_without_walls_nor_by_a_wall_behind_the_eye_or_turned_edge_on()
    {
        var behind = Box(new Vector3(4f, 4f, 0.2f), new Vector3(0f, 0f, -10f));
        var edgeOn = Box(new Vector3(0.001f, 4f, 4f), new Vector3(0f, 0f, 10f));
        foreach (var buffer in new[] { Looking(), Looking(behind), Looking(edgeOn) })
            Assert.False(buffer.Hides(new Vector3(-0.1f, -0.1f, 14f), new Vector3(0.1f, 0.1f, 16f)));
    }

    [Fact]
    public void A_wall_does_not_hide_itself_and_a_new_view_starts_empty()
    {
        var buffer = Looking(Front);
        Assert.False(buffer.Hides(new Vector3(-2f, -2f, 9.9f), new Vector3(2f, 2f, 10.1f)));
        buffer.Begin(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 1f, 1f, 0.1f);
        // Front hides this same box in the first row of Cases, so a no here shows that the wall is
        // gone.
        Assert.False(buffer.Hides(new Vector3(-0.5f, -0.5f, 14f), new Vector3(0.5f, 0.5f, 16f)));
    }

    public static TheoryData<string, Vector3, Vector3, bool> MayHideCases => new()
    {
        { "wider than the wall, behind it: its middle may be hidden", new(-6f, -1f, 14f), new(6f, 1f, 16f), true },
        { "straddling the wall", new(-1f, -1f, 8f), new(1f, 1f, 12f), true },
        { "in front of the wall", new(-1f, -1f, 2f), new(1f, 1f, 5f), false },
        { "beside it, with nothing drawn in front", new(20f, -1f, 14f), new(24f, 1f, 16f), false },
        { "across the near plane", new(-1f, -1f, -1f), new(1f, 1f, 16f), true },
    };

    /// <summary>
    /// A no from MayHide promises that no part of the box is hidden, so its contents need no test
    /// of their own; a yes promises nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(MayHideCases))]
    public void A_box_with_nothing_drawn_in_front_tells_that_nothing_within_it_can_be_hidden(string what, Vector3 min, Vector3 max, bool may)
    {
        var buffer = Looking(Front);
        Assert.True(may == buffer.MayHide(min, max), what);
        // Whatever it holds that the wall hides, it said it may hide.
        var size = max - min;
        // Cuts the box into 4 by 4 columns of full height over x and z. A hidden column
        // contradicts a no from MayHide, so the rows that expect false are the ones at stake.
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
            {
                var lo = min + new Vector3(size.X * i / 4f, 0f, size.Z * j / 4f);
                var hi = lo + new Vector3(size.X / 4f, size.Y, size.Z / 4f);
                if (buffer.Hides(lo, hi)) Assert.True(may, $"{what}: a part from {lo} to {hi} is hidden");
            }
    }
}
