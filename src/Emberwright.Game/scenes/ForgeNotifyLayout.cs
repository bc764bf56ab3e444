using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The double-profit notices: a row across the canvas's middle under the icon row, its origin at
/// the centre, so the buttons park off the right edge (x 285 on a canvas 450 wide, further out on a
/// wider one) and show from the left (x -185).
/// </summary>
public static class ForgeNotifyLayout
{
    public const int BUTTONS = 3;
    public const float BUTTON_SIZE = 56f;
    /// <summary>The row's centre, from the top of the canvas.</summary>
    public const float ROW_FROM_TOP = 262f;

    public static ForgeNotify Build(GameObject canvas)
    {
        var row = Ui.Empty(canvas, "ForgeNotify").Anchors(0.5f, 1, 0.5f, 1).At(0, -ROW_FROM_TOP).Size(BUTTON_SIZE, BUTTON_SIZE);
        var target = Ui.Empty(row, "TargetPoint").Size(BUTTON_SIZE, BUTTON_SIZE).At(ForgeNotify.ARRIVING_X, 0);

        var buttons = new List<RectTransform>(BUTTONS);
        for (int i = 0; i < BUTTONS; i++)
        {
            var b = Ui.Button(row, $"DoubleProfit{i + 1}", null, Palette.EmberDeep, BUTTON_SIZE / 2f)
                .Size(BUTTON_SIZE, BUTTON_SIZE).At(ForgeNotify.PARKED_X, 0);
            Ui.Panel(b, "Face", Palette.Gold, BUTTON_SIZE / 2f - 3f).Stretch(3, 3, 3, 3).RaycastTarget(false);
            Ui.Image(b, "Icon", "coin").Place(Anchor.Center, -8, 6, 26, 26).RaycastTarget(false);
            Ui.Image(b, "Icon2", "coin").Place(Anchor.Center, 8, 2, 26, 26).RaycastTarget(false);
            Ui.Text(b, "Text", "x2", 18).Place(Anchor.Bottom, 0, 4, 50, 20).Bold().NoWrap()
                .Color(Palette.Parchment).Outline(Palette.TextShadow);
            Ui.Text(b, "Time", "00:00:00", 13).Stretch().Bold().NoWrap().Color(Palette.Soot).Scale(0);
            buttons.Add(b.Rect);
        }
        // Under the actions panel and the dialogs, like the recipe tiles.
        int under = canvas.Find("LevelPanels")?.SiblingIndex ?? -1;
        if (under >= 0) row.Object.SetSiblingIndex(under + 1);
        return row.Object.AddComponent(new ForgeNotify { buttons = buttons, targetPoint = target.Rect });
    }
}
