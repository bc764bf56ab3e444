using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The settings area of the menu panel, a list that scrolls: the interface size, six switch rows (a tap on a
/// row flips its switch), the notation row and the language selector (a flag per language over a six-position slider).
/// </summary>
public static class SettingsLayout
{
    public const float RowHeight = 38f, RowGap = 3f, LanguageHeight = 96f;
    public static readonly string[] FlagSprites = ["flag_en", "flag_pl", "flag_uk", "flag_ru", "flag_de", "flag_fr"];

    public static void Build(GameObject area, LocalizationUpdateComponentText labels)
    {
        var canvas = area;
        while (canvas.Parent != null) canvas = canvas.Parent;
        // The interface size first: whoever needs larger text finds it before anything else, and it stays in view as the rows grow.
        // Its value is short ("200 %"): the label has the room for the longer languages.
        var size = ChoiceRow(area, "InterfaceSizePanel", 0, out var sizeLabel, out var sizeValue, valueWidth: 72f);
        var music = SwitchRow(area, "MusicPanel", 1, out labels.settMusic);
        var sound = SwitchRow(area, "SoundPanel", 2, out labels.settSound);
        var reminders = SwitchRow(area, "NotificationsPanel", 3, out labels.settNotifications);
        var control = SwitchRow(area, "ControlBSPanel", 4, out labels.controlBlacksmith);
        labels.controlBlacksmithInfo = RowNote(control, labels.controlBlacksmith);

        var hold = SwitchRow(area, "HoldForgePanel", 5, out labels.holdToForge);
        labels.holdToForgeInfo = RowNote(hold, labels.holdToForge);
        var still = SwitchRow(area, "ReduceMotionPanel", 6, out labels.reduceMotion);
        labels.reduceMotionInfo = RowNote(still, labels.reduceMotion);
        var notation = ChoiceRow(area, "NotationPanel", 7, out var notationLabel, out var notationValue);

        var language = Ui.Empty(area, "LanguagePanel").TopBand(8 * (RowHeight + RowGap), LanguageHeight);
        Ui.Panel(language, "Back", Palette.Iron, 12).Stretch().RaycastTarget(false);
        var title = Ui.Text(language, "Title", "", 17, TextAlign.Left).TopBand(4, 24, 16, 150).Bold().NoWrap().BestFit(10)
            .Color(Palette.Parchment).Get<Text>();
        Ui.Image(language, "Image", FlagSprites[0]).Place(Anchor.TopRight, -102, -5, 33, 22).RaycastTarget(false);
        var name = Ui.Text(language, "Name", "", 16, TextAlign.Left).Place(Anchor.TopRight, -10, -3, 86, 26).NoWrap().BestFit(9)
            .Color(Palette.Gold).Get<Text>();

        var slider = Ui.Slider(language, "Slider", Palette.IronDark, Palette.EmberDeep, 6).Place(Anchor.Bottom, 0, 8, 300, 10);
        var s = slider.Get<Slider>();
        s.MinValue = 0; s.MaxValue = 5; s.WholeNumbers = true; s.Interactable = true;
        var knob = Ui.Panel(slider, "Knob", Palette.Ember, 11).Size(22, 10).Pivot(0.5f, 0.5f).RaycastTarget(false);
        s.HandleRect = knob.Rect;
        s.SetValueWithoutNotify(0);

        // One flag per slider position, so a tap picks a language as well as a drag.
        var sprites = new Sprite?[FlagSprites.Length];
        for (int i = 0; i < FlagSprites.Length; i++)
        {
            int position = i;
            float x = 150f * (i / 2.5f - 1f);
            var flag = Ui.Button(language, "Flag" + i, null, Palette.IronDark, 6).Place(Anchor.Bottom, x, 24, 50, 38)
                .OnClick(() => s.Value = position);
            Ui.Image(flag, "Picture", FlagSprites[i]).Stretch(4, 4, 4, 4).RaycastTarget(false);
            sprites[i] = Sprite.Named(FlagSprites[i]);
        }

        // On an object of its own: the menu panel is hidden when the workshop starts, and the settings start with it.
        new GameObject("SettingsMenu").AddComponent(new SettingsMenu
        {
            musicPanel = music, soundPanel = sound, notifsAllowedPanel = reminders, controlBSPanel = control, holdForgePanel = hold, reduceMotionPanel = still,
            languagePanel = language, flags = sprites, cyryllic = GameFonts.Cyrillic, latin = GameFonts.Latin,
            forgeClickButton = canvas.Find("ForgeButton")?.GetComponent<Button>(),
            languageTitle = title, languageName = name,
            notationPanel = notation, notationLabel = notationLabel, notationValue = notationValue,
            interfaceSizePanel = size, interfaceSizeLabel = sizeLabel, interfaceSizeValue = sizeValue,
        });
    }

    /// <summary>A row of choices (the notation, the interface size): a tap moves to the next, its value shows the one chosen.</summary>
    private static GameObject ChoiceRow(GameObject area, string name, int index, out Text label, out Text value, float valueWidth = 166f)
    {
        var row = Row(area, name, index);
        // The label and the value each keep a side of their own, with a gap between, so a long
        // label in any language shrinks to fit rather than running into the value.
        label = Ui.Text(row, "Label", "", 18, TextAlign.Left).Stretch(16, 4, valueWidth + 24, 4).NoWrap().BestFit(10).Color(Palette.Parchment).Get<Text>();
        value = Ui.Text(row, "Value", "", 17, TextAlign.Right).NoWrap().BestFit(9).Color(Palette.Gold).Get<Text>();
        var box = value.RectTransform;
        box.SetAnchors(1, 0, 1, 1);
        box.Pivot = new System.Numerics.Vector2(1, 0.5f);
        box.SizeDelta = new System.Numerics.Vector2(valueWidth, -8);
        box.AnchoredPosition = new System.Numerics.Vector2(-16, 0);
        return row;
    }

    /// <summary>A short line under a row's label that says what the switch does; the label moves up to make room.</summary>
    private static Text RowNote(GameObject row, Text? label)
    {
        // Shares of the row's height, so that both keep their places in a row grown with the interface size.
        const float split = 20f / RowHeight, noteTop = 17f / RowHeight;
        if (label?.GameObject.Rect is { } l) Band(l, split, 1f, 16, 0, 96, 2);
        var note = Ui.Text(row, "Note", "", 12, TextAlign.Left).NoWrap().BestFit(9).Color(Palette.Ash);
        Band(note.Rect, 0f, noteTop, 16, 3, 96, 0);
        return note.Get<Text>();
    }

    /// <summary>A band across the row between two shares of its height, with margins.</summary>
    private static void Band(RectTransform rect, float from, float to, float left, float bottom, float right, float top)
    {
        rect.SetAnchors(0, from, 1, to);
        rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.SizeDelta = new System.Numerics.Vector2(-(left + right), -(bottom + top));
        rect.AnchoredPosition = new System.Numerics.Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>A settings row of the list: as high as designed, higher with the interface size.</summary>
    private static UiNode Row(GameObject area, string name, int index)
    {
        var row = Ui.Button(area, name, null, Palette.Iron, 12).TopBand(index * (RowHeight + RowGap), RowHeight);
        row.Object.AddComponent(new GrowWithInterface { baseHeight = RowHeight });
        return row;
    }

    /// <summary>
    /// A row with its label on the left and the switch on the right: "Image" its coloured background, "Switch" the
    /// 0/1 slider, and "State" the word (on or off) beside the knob, so the switch reads without its colour.
    /// </summary>
    private static GameObject SwitchRow(GameObject area, string name, int index, out Text? label)
    {
        var row = Row(area, name, index);
        label = Ui.Text(row, "Label", "", 18, TextAlign.Left).Stretch(16, 4, 96, 4).NoWrap().BestFit(10).Color(Palette.Parchment).Get<Text>();
        var back = Ui.Panel(row, "Image", SettingsMenu.OffColor, 15).Place(Anchor.Right, -14, 0, 66, 30).RaycastTarget(false);
        Ui.Text(back, "State", "", 12, TextAlign.Center).Stretch(3, 2, 31, 2).Bold().NoWrap().BestFit(7).Color(Palette.Soot);
        var track = Ui.Slider(row, "Switch", Color.Clear, Color.Clear, 0).Place(Anchor.Right, -29, 0, 36, 30).RaycastTarget(false);
        var slider = track.Get<Slider>();
        slider.MinValue = 0; slider.MaxValue = 1; slider.WholeNumbers = true;
        var knob = Ui.Panel(track, "Knob", Palette.Parchment, 12).Size(24, -6).Pivot(0.5f, 0.5f).RaycastTarget(false);
        slider.HandleRect = knob.Rect;
        slider.SetValueWithoutNotify(0);
        return row;
    }
}
