/*
 * Drives keyboard focus over one canvas through simulated keys and pointer presses. Each test
 * builds its own Fixture, which lays out the controls and runs a first frame. The test then sends
 * input with Key or through Input, and reads the result from Shown, Order and Clicked. Input takes
 * effect when a frame runs, so a test that touches Input or the tree directly has to call T.Frame
 * before it asserts.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Engine.Tests.UiModel;

public class FocusTests
{
    /// <summary>
    /// Two rows of buttons (the second row's middle button a little higher than its neighbours, as
    /// a lip or a badge would leave it), a slider under them, a list of ten rows in a scroll view
    /// four rows high, and a dialog (hidden) whose dim layer covers everything.
    /// </summary>
    private sealed class Fixture
    {
        public readonly TestRuntime T = new();
        public readonly List<string> Clicked = new();
        public readonly GameObject Dialog;
        public readonly ScrollView List;
        public readonly Slider Slider;
        public UiFocus Focus => T.Runtime.Ui.Focus;
        public InputState Input => T.Runtime.Input;

        public Fixture()
        {
            var canvas = Engine.Ui.Canvas("Canvas");
            canvas.Object.AddComponent(new FocusLayer());
            // B is created before A, so an order that merely followed creation would start with B
            // and fail the reading-order test.
            Button(canvas, "B", 0, -20);
            Button(canvas, "A", -150, -20);
            Button(canvas, "C", 150, -20);
            Button(canvas, "D", -150, -100);
            // E sits 6 units above D and F, far less than its height of 50, so it must still count
            // as part of their row: D, E, F and not E, D, F.
            Button(canvas, "E", 0, -94);
            Button(canvas, "F", 150, -100);
            var slider = Engine.Ui.Slider(canvas, "Slider", Color.White, Color.White, 4).Place(Anchor.Top, 0, -170, 300, 20);
            Slider = slider.Get<Slider>();
            // Whole numbers from 0 to 5 make one arrow press a step of 1, which the slider
            // assertions count on.
            Slider.MinValue = 0; Slider.MaxValue = 5; Slider.WholeNumbers = true; Slider.Interactable = true;

            // The view is 200 high and the rows are 50 apart, so Row0 to Row3 fit at rest and the
            // 500-unit content has to scroll for the others.
            var view = Engine.Ui.Panel(canvas, "List").Place(Anchor.Top, 0, -220, 300, 200);
            view.Object.AddComponent(new Mask());
            var content = Engine.Ui.Empty(view, "Content").Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 500);
            List = view.Object.AddComponent(new ScrollView { Content = content.Rect });
            for (int i = 0; i < 10; i++)
            {
                // Declared inside the loop so that each click handler captures its own name;
                // capturing i would make every row report the loop's final value.
                string name = "Row" + i;
                Engine.Ui.Button(content, name).Anchors(0, 1, 1, 1).Pivot(0.5f, 1).At(0, -i * 50).Size(0, 46)
                    .OnClick(() => Clicked.Add(name));
            }

            // Stretched over the canvas and added after the other controls. It is hidden before
            // the first frame, so the tests start with the focus on the controls underneath.
            Dialog = Engine.Ui.Panel(canvas, "Dialog").Stretch().Object;
            Button(Dialog, "Ok", 0, -300);
            Dialog.SetActive(false);
            T.Frame();
        }

        private void Button(GameObject parent, string name, float x, float y)
            => Engine.Ui.Button(parent, name).Place(Anchor.Top, x, y, 100, 50).OnClick(() => Clicked.Add(name));

        /// <summary>
        /// Holds the key for exactly one frame and releases it afterwards, so calling it twice
        /// gives two separate presses. Shift goes down before the key and comes up after it, so the
        /// frame sees both together.
        /// </summary>
        public void Key(string name, bool shift = false)
        {
            if (shift) Input.KeyDown("LeftShift");
            Input.KeyDown(name);
            T.Frame();
            Input.KeyUp(name);
            if (shift) Input.KeyUp("LeftShift");
        }

        /// <summary>
        /// Null while no ring is showing, even if the focus remembers a control to come back to.
        /// </summary>
        public string? Shown => Focus.Shown?.GameObject.Name;

        public List<string> Order()
        {
            var list = new List<Component>();
            Focus.Order(list);
            return list.ConvertAll(c => c.GameObject.Name);
        }
    }

    [Fact]
    public void The_order_reads_by_rows_from_the_top_and_Tab_walks_it_both_ways_round()
    {
        var f = new Fixture();
        // Row4 to Row9 belong to the order although the view cannot show them at rest; being
        // scrolled out does not remove a control from the walk.
        Assert.Equal(["A", "B", "C", "D", "E", "F", "Slider", "Row0", "Row1", "Row2", "Row3", "Row4", "Row5", "Row6", "Row7", "Row8", "Row9"], f.Order());

        Assert.Null(f.Shown);          // nothing shows until a key asks
        f.Key("Tab");
        Assert.Equal("A", f.Shown);
        f.Key("Tab");
        Assert.Equal("B", f.Shown);
        // Starting from B, the first step back reaches A and the second wraps round to Row9.
        f.Key("Tab", shift: true);
        f.Key("Tab", shift: true);
        Assert.Equal("Row9", f.Shown);  // round from the first to the last
        f.Key("Tab");
        Assert.Equal("A", f.Shown);
    }

    [Theory]
    [InlineData("B", "Down", "E")]
    [InlineData("E", "Up", "B")]
    [InlineData("D", "Right", "E")]
    [InlineData("F", "Left", "E")]
    [InlineData("E", "Down", "Slider")]
    [InlineData("C", "Right", "D")]    // nothing further right: on in reading order
    public void The_arrows_go_to_the_nearest_control_on_their_side(string from, string arrow, string to)
    {
        var f = new Fixture();
        // The first Tab brings the ring up on A and the loop walks on from there. It ends only if
        // the starting name is in the order; a misspelt one would spin forever.
        f.Key("Tab");
        while (f.Shown != from) f.Key("Tab");
        f.Key(arrow);
        Assert.Equal(to, f.Shown);
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_control_and_the_game_does_not_see_them()
    {
        var f = new Fixture();
        f.Input.KeyDown("Space");
        f.T.Frame();
        Assert.True(f.Input.GetKeyDown("Space"));   // no ring: the key is the game's
        f.Input.KeyUp("Space");

        f.Key("Tab");
        f.Key("Enter");
        Assert.Equal(["A"], f.Clicked);
        // Pressed by hand instead of through Key, because the state has to be read while the key
        // is still down. The second click is already there before the release.
        f.Input.KeyDown("Space");
        f.T.Frame();
        Assert.Equal(["A", "A"], f.Clicked);
        Assert.False(f.Input.GetKeyDown("Space"));
        f.T.Frame();
        Assert.False(f.Input.GetKey("Space"));       // held after it, still not the game's
        f.Input.KeyUp("Space");

        // On the slider, left and right move it and Enter steps it round.
        while (f.Shown != "Slider") f.Key("Tab");
        // From 0, two steps right and one left give 1.
        f.Key("Right");
        f.Key("Right");
        f.Key("Left");
        Assert.Equal(1f, f.Slider.Value);
        // 5 is the maximum, so Enter has nowhere higher to go and steps round to 0.
        f.Slider.Value = 5;
        f.Key("Enter");
        Assert.Equal(0f, f.Slider.Value);
    }

    [Fact]
    public void A_dialog_takes_the_focus_and_gives_it_back_where_it_was_when_it_closes()
    {
        var f = new Fixture();
        f.Key("Tab");
        f.Key("Tab");
        Assert.Equal("B", f.Shown);

        f.Dialog.SetActive(true);
        // One frame is enough for the dialog to take the ring; no key is pressed.
        f.T.Frame();
        Assert.Equal(["Ok"], f.Order());
        Assert.Equal("Ok", f.Shown);
        // Ok is the dialog's sole control, so Tab wraps round to it and does not escape to the
        // controls beneath.
        f.Key("Tab");
        Assert.Equal("Ok", f.Shown);

        f.Dialog.SetActive(false);
        f.T.Frame();
        Assert.Equal("B", f.Shown);
    }

    [Fact]
    public void The_list_scrolls_to_the_focused_row_and_back()
    {
        var f = new Fixture();
        f.Key("Tab");
        while (f.Shown != "Row7") f.Key("Tab");
        // Row7 spans 350 to 396 units down the content and the view is 200 high, so the content
        // must have moved by at least 196 for the whole row to fit.
        var row = f.Focus.Current!.GameObject.Rect!.WorldRect;
        var view = f.List.GameObject.Rect!.WorldRect;
        Assert.True(row.Y >= view.Y && row.YMax <= view.YMax, "row 7 scrolled into view");
        Assert.True(f.List.ScrollOffset > 0);
        while (f.Shown != "Row0") f.Key("Tab", shift: true);
        Assert.Equal(0f, f.List.ScrollOffset);
    }

    [Fact]
    public void A_press_of_the_pointer_takes_the_ring_away_and_the_next_key_brings_it_back_in_place()
    {
        var f = new Fixture();
        f.Key("Tab");
        f.Key("Tab");
        // A corner point outside the buttons, the slider and the list, so the press clears the
        // ring without clicking anything.
        f.Input.PointerDown(new Vector2(5, 5));
        f.T.Frame();
        f.Input.PointerUp(new Vector2(5, 5));
        f.T.Frame();
        Assert.Null(f.Shown);
        // The first key after the pointer only shows the ring again where it was; had it also
        // moved, the ring would be on E.
        f.Key("Down");
        Assert.Equal("B", f.Shown);

        // A scene without a layer leaves the keys alone.
        f.Focus.Hide();
        // The lookup expects a FocusLayer on every live canvas; one without it would end the test
        // with a null reference.
        foreach (var c in Canvas.Live.ToArray()) c.GameObject.GetComponent<FocusLayer>()!.Enabled = false;
        f.Input.KeyDown("Up");
        f.T.Frame();
        Assert.True(f.Input.GetKeyDown("Up"));
        Assert.Null(f.Shown);
    }

    [Fact]
    public void A_focused_control_gone_for_good_hands_the_ring_to_the_layers_first_control_and_MoveTo_puts_it_anywhere()
    {
        var f = new Fixture();
        var canvas = GameObject.FindActive("Canvas")!;
        // Set before the first Tab, so the ring opens on E and not on A, the first in reading
        // order.
        canvas.GetComponent<FocusLayer>()!.First = canvas.Find("E")!.GetComponent<Button>();
        f.Key("Tab");
        Assert.Equal("E", f.Shown);
        f.Key("Up");
        Assert.Equal("B", f.Shown);
        // B holds the ring when it is destroyed, so the focus has no control to return to and
        // falls back to First.
        GameObject.Destroy(canvas.Find("B"));
        f.T.Frame();
        f.T.Frame();
        Assert.Equal("E", f.Shown);                  // not the first of the reading order ("A")

        f.Focus.MoveTo(canvas.Find("F")!.GetComponent<Button>()!);
        f.T.Frame();
        Assert.Equal("F", f.Shown);
        f.Key("Enter");
        Assert.Equal("F", f.Clicked[^1]);
    }
}
