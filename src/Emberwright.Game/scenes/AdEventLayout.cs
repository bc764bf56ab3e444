/*
 * Builds the interface for rewarded advertisements and wires it as it goes. Build makes two
 * dialogs on a shared frame, hands their texts to newly created AdEvent and AdTicketManager
 * components, and adds a ticket badge to the idle-income panel it is given. BuildCard then adds
 * its layer to the canvas after the dialogs' layer, which puts the card above them. The fixed
 * labels start without words and come back in a record, whose ApplyLabels passes them on.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>What the advertisement layer hands to the fixed labels.</summary>
public sealed record AdLayer(Text Yes, Text No, Text Skip, Text TicketsTitle, Text TicketsDescription)
{
    /// <summary>
    /// Hands over references and sets no wording itself. Build creates these five texts empty, so
    /// it has to run first to supply them.
    /// </summary>
    public void ApplyLabels(LocalizationUpdateComponentText labels)
    {
        labels.adAnswerYes = Yes;
        labels.adAnswerNo = No;
        labels.skipAdEvent = Skip;
        labels.tickets1 = TicketsTitle;
        labels.ticketsDescription1 = TicketsDescription;
    }
}

/// <summary>
/// The advertisement-event panel (the smith's offer with accept, decline and skip-with-a-ticket),
/// the tickets panel over it, and the card a shown advertisement plays on, over everything.
/// </summary>
public static class AdEventLayout
{
    /// <summary>
    /// The idle-income panel must already be built, since its "SkipAd" child is looked up and
    /// changed here. A panel without that child is accepted: its badge and label then reach the
    /// ticket manager as null.
    /// </summary>
    public static AdLayer Build(GameObject canvas, GameObject idleIncomePanel)
    {
        var layer = Ui.Empty(canvas, "AdDialogs").Stretch();

        var panel = Dialog(layer, "AdEventPanel", 400, 430);
        Ui.Image(panel, "Glow", "glow").Place(Anchor.Top, 0, -4, 120, 120).Color(Palette.EmberGlow).RaycastTarget(false);
        Ui.Image(panel, "Icon", "anvil").Place(Anchor.Top, 0, -22, 78, 78).RaycastTarget(false);
        // The insets run left, bottom, right, top and keep the text clear of its neighbours: 170
        // from the bottom is above the answer buttons, which end at 108 + 50 = 158, and 108 from
        // the top is below the icon, which ends at 22 + 78 = 100.
        Ui.Text(panel, "Text", "", 21).Stretch(24, 170, 24, 108).BestFit(12).Color(Palette.Parchment);
        // Centres at -92 and 92 with a width of 160 span -172 to -12 and 12 to 172, so the pair
        // lines up with the 344-wide skip button below. Instance is read at the tap, because the
        // AdEvent component is created only further down.
        var yes = Ui.Button(panel, "Accept", null, Palette.Ember, 12).Place(Anchor.Bottom, -92, 108, 160, 50)
            .OnClick(() => ActionsPanelLayout.Touch(() => AdEvent.Instance?.AdEventPanelAnswer(true)));
        var yesLabel = Label(yes, 20, bold: true);
        var no = Ui.Button(panel, "Decline", null, Palette.Iron, 12).Place(Anchor.Bottom, 92, 108, 160, 50)
            .OnClick(() => ActionsPanelLayout.Touch(() => AdEvent.Instance?.AdEventPanelAnswer(false)));
        var noLabel = Label(no, 20, bold: false);
        var skip = Ui.Button(panel, "Skip", null, Palette.IronLight, 12).Place(Anchor.Bottom, 0, 46, 344, 48)
            .OnClick(() => ActionsPanelLayout.Touch(() => AdEvent.Instance?.AdEventPanelAnswerSkip()));
        // The badge covers 8 to 38 from the left edge, so an inset of 44 keeps the words off it;
        // the same inset on the right keeps the label's box centred.
        var skipLabel = Ui.Text(skip, "Text", "", 18).Stretch(44, 4, 44, 4).BestFit(10).Color(Palette.Parchment).Get<Text>();
        var badge = TicketBadge(skip);
        var count = Ui.Text(panel, "TicketCount", "", 15).Place(Anchor.Bottom, 0, 14, 344, 24).NoWrap().BestFit(9)
            .Color(Palette.Ash).Get<Text>();
        panel.Active(false);

        var tickets = Dialog(layer, "TicketsPanel", 360, 330);
        var title = Ui.Text(tickets, "Title", "", 26).TopBand(16, 38, 20, 20).Bold().NoWrap().BestFit(13)
            .Color(Palette.Gold).Outline(Palette.TextShadow).Get<Text>();
        Ui.Image(tickets, "Ticket", "star").Place(Anchor.Top, 0, -62, 56, 56).RaycastTarget(false);
        var description = Ui.Text(tickets, "Description", "", 18).Stretch(26, 116, 26, 126).BestFit(10)
            .Color(Palette.Parchment).Get<Text>();
        // No reference to this text leaves the method, so other code can reach it only through the
        // panel's children.
        Ui.Text(tickets, "tickets_count", "", 20).Place(Anchor.Bottom, 0, 70, 300, 30).Bold().NoWrap().BestFit(10).Color(Palette.Gold);
        Ui.Button(tickets, "OK", "OK", Palette.Ember, 12, 20).Place(Anchor.Bottom, 0, 14, 120, 44)
            .OnClick(() => ActionsPanelLayout.Touch(AdTicketManager.CloseTicketsPanel));
        tickets.Active(false);

        // The idle-income panel's ticket button shows the balance too.
        var idleSkip = idleIncomePanel.Find("SkipAd");
        Text? idleBadge = idleSkip != null ? TicketBadge(idleSkip) : null;
        var idleSkipLabel = idleSkip?.Find("Text");
        // The label now starts at 42 to clear the badge, which ends at 38. Wrapping the existing
        // object in a UiNode gives it the same layout helpers as new ones.
        if (idleSkipLabel != null) new UiNode(idleSkipLabel).Stretch(42, 4, 6, 4);

        new GameObject("AdEvent").AddComponent(new AdEvent { adEventPanel = panel });
        new GameObject("AdTicketManager").AddComponent(new AdTicketManager
        {
            countText = count, ticketsC1 = badge, ticketsC2 = idleBadge, ticketsPanel = tickets,
            ticketLabels = [skipLabel, idleSkipLabel?.GetComponent<Text>()],
        });
        BuildCard(canvas);
        // All five arguments are of type Text, so the compiler would not notice two swapped: keep
        // them in the record's order.
        return new AdLayer(yesLabel, noLabel, skipLabel, title, description);
    }

    /// <summary>A centred dialog grown from nothing, with a dim layer behind it that keeps taps off the rest.</summary>
    private static UiNode Dialog(GameObject parent, string name, float w, float h)
    {
        // At scale 0 the dialog stays invisible even while active, so showing it takes both
        // activating it and scaling it up.
        var root = Ui.Empty(parent, name).Place(Anchor.Center, 0, 0, w, h).Scale(0);
        // Made first so that it lies behind the frame, and a child of the dialog so that it
        // appears and goes with it. It must keep its raycasts, which are what stop the taps.
        Ui.Panel(root, "Blocker", Palette.Dim).Place(Anchor.Center, 0, 0, 3000, 3000);
        Ui.Panel(root, "Frame", Palette.EmberDeep, 16).Stretch();
        // The inset of 3 leaves the frame showing as a border, and the radius of 13 (16 - 3) keeps
        // that border even round the corners.
        Ui.Panel(root, "Inner", Palette.IronDark, 13).Stretch(3, 3, 3, 3).RaycastTarget(false);
        return root;
    }

    private static Text Label(GameObject button, float size, bool bold)
        => Ui.Text(button, "Text", "", size).Stretch(8, 4, 8, 4).Bold(bold).NoWrap().BestFit(10).Color(Palette.Parchment).Get<Text>();

    /// <summary>A small round count of tickets at the left end of a button.</summary>
    private static Text TicketBadge(GameObject button)
    {
        // Without raycasts, a tap on the badge still counts as a tap on the button beneath.
        var badge = Ui.Panel(button, "Tickets", Palette.Gold, 14).Place(Anchor.Left, 8, 0, 30, 30).RaycastTarget(false);
        return Ui.Text(badge, "Count", "0", 16).Stretch().Bold().NoWrap().BestFit(9).Color(Palette.Soot).Get<Text>();
    }

    /// <summary>The card a rewarded advertisement plays on: the studio's own picture, a countdown and a close button.</summary>
    private static void BuildCard(GameObject canvas)
    {
        // The layer stays active so its component can take the advertisements; the card inside it shows and hides.
        var layer = Ui.Empty(canvas, "AdCardLayer").Stretch();
        var card = Ui.Panel(layer, "AdCard", new Color(0.03f, 0.03f, 0.04f, 0.97f)).Stretch();
        var frame = Ui.Panel(card, "Frame", Palette.Gold, 18).Place(Anchor.Center, 0, 10, 380, 560).RaycastTarget(false);
        Ui.Panel(frame, "Inner", Palette.Soot, 16).Stretch(3, 3, 3, 3).RaycastTarget(false);
        var sponsor = Ui.Text(frame, "Sponsor", "", 14).TopBand(14, 22, 20, 60).NoWrap().BestFit(9).Color(Palette.Ash);
        Ui.Image(frame, "Glow", "glow").Place(Anchor.Top, 0, -40, 300, 300).Color(Palette.Ember.WithAlpha(0.55f)).RaycastTarget(false);
        Ui.Image(frame, "Anvil", "anvil").Place(Anchor.Top, 0, -100, 170, 170).RaycastTarget(false);
        Ui.Image(frame, "Spark", "spark").Place(Anchor.Top, 70, -80, 60, 60).RaycastTarget(false);
        Ui.Text(frame, "Title", MenuPanelLayout.GameTitle, 36).TopBand(296, 48, 20, 20).Bold().NoWrap().BestFit(16)
            .Color(Palette.Gold).Outline(Palette.TextShadow);
        var pitch = Ui.Text(frame, "Pitch", "", 19).TopBand(348, 64, 30, 30).BestFit(10).Color(Palette.Parchment);
        var bar = Ui.Panel(frame, "Bar", Palette.Iron, 6).Place(Anchor.Bottom, 0, 84, 300, 12).RaycastTarget(false);
        // Stretched over the whole bar but filled to 0, so progress shows through the fill amount
        // and not through a change of width.
        var fill = Ui.Panel(bar, "Fill", Palette.Ember, 6).Stretch().Fill(FillMethod.Horizontal, 0f).RaycastTarget(false);
        var countdown = Ui.Text(frame, "Countdown", "", 20).Place(Anchor.Bottom, 0, 28, 320, 44).Bold().BestFit(11).Color(Palette.Gold);

        // Created before the close button, whose click is bound to this very instance.
        var component = new AdsCard
        {
            card = card, countdownText = countdown.Get<Text>(), networkText = sponsor.Get<Text>(), pitchText = pitch.Get<Text>(),
            progress = fill.Get<Image>(),
        };
        var close = Ui.Button(card, "Close", null, Palette.Iron, 20).Place(Anchor.TopRight, -14, -14, 44, 44)
            .OnClick(component.Close);
        Ui.Text(close, "Text", "X", 22).Stretch().Bold().NoWrap().Color(Palette.Parchment);
        layer.Add(component);
        card.Active(false);
    }
}
