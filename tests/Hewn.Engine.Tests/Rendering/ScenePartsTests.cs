/*
 * Drives SceneParts frame by frame and checks where each renderer ends up: in a cell with the
 * still parts, among the moving ones, or in the see-through list. Fixture owns the world, the
 * parts and the frame counter, and its helpers look a renderer up in those lists. A test changes
 * something, runs one frame to see the immediate effect, then usually settles to see the lasting
 * one.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.RaylibBackend;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.Tests.Rendering;

/// <summary>
/// The drawing keeps still parts in cells between frames and looks only at what said it changed: whatever changes
/// must still reach the picture, and nothing drawn may be lost or drawn twice.
/// </summary>
public class ScenePartsTests
{
    private sealed class Fixture
    {
        public readonly World World = new();
        public readonly Scene Scene;
        public readonly SceneParts Parts = new();
        /// <summary>
        /// Raised before each update, so frame numbers start at 1 and never repeat within a
        /// fixture, even across separate calls of Frames.
        /// </summary>
        private long _frame;

        public Fixture() => Scene = World.CreateScene("Test");

        public MeshRenderer Box(string name, Vector3 at, Vector4? color = null)
        {
            var mr = Scene.CreateObject(name, at).AddComponent<MeshRenderer>();
            if (color is { } c) mr.Color = c;
            return mr;
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Parts.Update(World.GetSystem<RenderList>().Meshes, ++_frame);
        }

        /// <summary>Long enough for whatever moved to count as still.</summary>
        public void Settle() => Frames(SceneParts.MovingFrames + 1);

        /// <summary>
        /// Null means that no cell draws the renderer, which is also the answer while it is moving,
        /// see-through or hidden behind an identical twin.
        /// </summary>
        public Cell? CellDrawing(MeshRenderer mr) => Parts.Cells.FirstOrDefault(c => c.Drawn.Any(d => d.Renderer == mr));
        public bool IsMoving(MeshRenderer mr) => Parts.Moving.Any(d => d.Renderer == mr);
        /// <summary>
        /// Usable only once a frame has given the renderer its cache; before that the null
        /// BackendCache makes this throw.
        /// </summary>
        public static BakedGeometry Baked(MeshRenderer mr) => ((RendererCache)mr.BackendCache!).Near;
    }

    [Fact]
    public void A_still_part_moved_is_drawn_with_the_moving_ones_from_its_new_place_then_settles_in_the_cell_there()
    {
        var f = new Fixture();
        var mr = f.Box("Crate", new Vector3(1f, 0.5f, 1f));
        f.Box("Other", new Vector3(2f, 0.5f, 1f));
        f.Settle();
        var first = f.CellDrawing(mr);
        Assert.NotNull(first);
        Assert.False(f.IsMoving(mr));

        mr.Transform.Position = new Vector3(20f, 0.5f, 1f);
        f.Frames(1);
        Assert.True(f.IsMoving(mr));
        Assert.Null(f.CellDrawing(mr));
        // The middle of the baked box stands for the part's position, which shows that the
        // triangles themselves were rebuilt at X = 20.
        Assert.Equal(20f, (Fixture.Baked(mr).Min.X + Fixture.Baked(mr).Max.X) / 2f, 3);
        // The old cell lost the crate but must go on drawing its neighbour.
        Assert.Single(first!.Drawn);

        f.Settle();
        Assert.False(f.IsMoving(mr));
        var second = f.CellDrawing(mr);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // A unit box at 20 reaches to 20.5, and a cell box that stopped short could have the part
        // culled while it is in sight.
        Assert.True(second!.Max.X >= 20.5f - 1e-3f, "the new cell's box holds the part");
    }

    [Fact]
    public void Changes_that_say_nothing_to_the_part_itself_still_reach_its_triangles()
    {
        var f = new Fixture();
        // The shelf stands at the origin, so parenting the log to it does not alter where the log
        // is.
        var parent = f.Scene.CreateObject("Shelf", Vector3.Zero);
        var mr = f.Box("Log", new Vector3(1f, 0.5f, 1f));
        mr.Transform.SetParent(parent.Transform);
        var material = new Material("Wood", new Vector4(0.5f, 0.4f, 0.3f, 1f));
        mr.Material = material;
        f.Settle();

        var changes = new (string What, Action Change)[]
        {
            ("its parent moved", () => parent.Transform.Position = new Vector3(0f, 1f, 0f)),
            ("its colour settings", () => mr.Tint = new Vector4(0.5f, 0.5f, 0.5f, 1f)),
            ("its shared material", () => material.Color = new Vector4(0.9f, 0.1f, 0.1f, 1f)),
        };
        foreach (var (what, change) in changes)
        {
            // Read afresh for each change, so that every one has to raise the version by itself.
            int version = Fixture.Baked(mr).Version;
            change();
            f.Frames(1);
            Assert.True(Fixture.Baked(mr).Version > version, what);
            // Lets the log go back to its cell, so that the next change is again made to a still
            // part.
            f.Settle();
        }
        var baked = Fixture.Baked(mr);
        // The log's height of 0.5 plus the shelf's rise of 1 gives 1.5, so the later colour
        // changes did not lose the move.
        Assert.Equal(1.5f, (baked.Min.Y + baked.Max.Y) / 2f, 3);
        Assert.False(f.IsMoving(mr));
        Assert.NotNull(f.CellDrawing(mr));
    }

    [Fact]
    public void A_part_turned_off_leaves_every_list_and_comes_back_when_turned_on()
    {
        var f = new Fixture();
        var mr = f.Box("Crate", new Vector3(1f, 0.5f, 1f));
        // An alpha of 0.5 keeps this box out of the cells and in the see-through list.
        var glass = f.Box("Glass", new Vector3(3f, 0.5f, 1f), new Vector4(1f, 1f, 1f, 0.5f));
        f.Settle();
        Assert.NotNull(f.CellDrawing(mr));
        Assert.Contains(f.Parts.SeeThroughOnly, c => c.Renderer == glass);

        // The two are hidden in different ways, by component and by object, and both must take
        // effect within one frame.
        mr.Enabled = false;
        glass.GameObject.SetActive(false);
        f.Frames(1);
        Assert.Null(f.CellDrawing(mr));
        Assert.DoesNotContain(f.Parts.SeeThroughOnly, c => c.Renderer == glass);

        // Moved while off, when its pose changes are not reported, so switching on has to pick up
        // the new place.
        mr.Transform.Position = new Vector3(5f, 0.5f, 5f);
        mr.Enabled = true;
        f.Settle();
        Assert.NotNull(f.CellDrawing(mr));
        Assert.Equal(5f, (Fixture.Baked(mr).Min.X + Fixture.Baked(mr).Max.X) / 2f, 3);
    }

    [Fact]
    public void The_very_same_triangles_twice_are_drawn_once_and_the_other_takes_over_when_one_moves_away()
    {
        var f = new Fixture();
        var a = f.Box("Log A", new Vector3(1f, 0.5f, 1f));
        var b = f.Box("Log B", new Vector3(1f, 0.5f, 1f));
        f.Settle();
        // Which of the twins is drawn is left open, so the test asks for either and works out the
        // other.
        var cell = f.CellDrawing(a) ?? f.CellDrawing(b);
        Assert.NotNull(cell);
        Assert.Single(cell!.Drawn);

        var drawn = cell.Drawn[0].Renderer;
        var other = drawn == a ? b : a;
        drawn.Transform.Position = new Vector3(1f, 2.5f, 1f);
        f.Frames(1);
        // The twin takes over at once and in the same cell, so no frame shows a gap.
        Assert.Same(cell, f.CellDrawing(other));
        Assert.True(f.IsMoving(drawn));
        f.Settle();
        // Two units up is still within this cell, and as the triangles now differ, both are drawn.
        Assert.Equal(2, cell.Drawn.Count);
    }
}
