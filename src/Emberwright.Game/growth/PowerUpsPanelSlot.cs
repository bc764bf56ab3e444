using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// One of the ten slots of the power-up panel: its named children, found once, and what it
/// shows. The texts are written only when the slot shows another entry or the names changed,
/// so refreshing a panel that did not change writes nothing.
/// </summary>
public sealed class PowerUpsPanelSlot
{
    public const string EMPTY = "---";

    private readonly Text? name, description, price;
    private readonly Image? image, typeIcon;
    private readonly Action buy;
    private readonly Action touch;
    private PowerUp? shown;
    private int shownTextsVersion = -1;
    private bool shownEmpty;

    public PowerUpsPanelSlot(GameObject panel, GameManager gm)
    {
        Panel = panel;
        name = panel.Find("Name")?.GetComponent<Text>();
        description = panel.Find("Description")?.GetComponent<Text>();
        var priceObject = panel.Find("BuyPrice");
        price = priceObject?.GetComponent<Text>() ?? priceObject?.GetComponentInChildren<Text>(includeInactive: true);
        BuyButton = panel.Find("Buy")?.GetComponent<Button>();
        image = panel.Find("Image")?.GetComponent<Image>();
        typeIcon = panel.Find("TypeIcon")?.GetComponent<Image>();
        // Made once, so that handing them to the button again on every refresh costs nothing.
        buy = () => gm.BuyPowerUp(ShownIndex);
        touch = gm.PlayGUITouch;
    }

    public GameObject Panel { get; }
    public Button? BuyButton { get; }
    /// <summary>The list index shown, or −1 for an empty slot.</summary>
    public int ShownIndex { get; private set; } = -1;

    public void Show(PowerUp p, int index, Sprite? picture, int textsVersion, bool affordable)
    {
        ShownIndex = index;
        if (!ReferenceEquals(p, shown) || textsVersion != shownTextsVersion || shownEmpty)
        {
            shown = p;
            shownTextsVersion = textsVersion;
            shownEmpty = false;
            Set(name, p.Name);
            Set(description, p.Description);
            Set(price, NumbersTools.Format(p.Price));
            if (typeIcon != null)
            {
                typeIcon.Sprite = Sprite.Named(TypeIconName(p.Type));
                typeIcon.GameObject.SetActive(true);
            }
        }
        if (image != null) image.Sprite = picture;
        if (BuyButton != null)
        {
            BuyButton.OnClick.RemoveAllListeners();
            BuyButton.OnClick.AddListener(buy);
            BuyButton.OnClick.AddListener(touch);
            BuyButton.Interactable = affordable;
        }
    }

    public void ShowEmpty(Sprite? picture)
    {
        ShownIndex = -1;
        if (!shownEmpty)
        {
            shownEmpty = true;
            shown = null;
            Set(name, EMPTY);
            Set(description, EMPTY);
            Set(price, EMPTY);
            typeIcon?.GameObject.SetActive(false);
        }
        if (image != null) image.Sprite = picture;
        if (BuyButton != null)
        {
            BuyButton.OnClick.RemoveAllListeners();
            BuyButton.Interactable = false;
        }
    }

    /// <summary>The small badge that tells the kind at a glance.</summary>
    public static string TypeIconName(PowerUpType type) => type switch
    {
        PowerUpType.Seller => "pu_seller",
        PowerUpType.AssistantSkillMultiplier => "pu_skill",
        PowerUpType.SellPriceMultiplier => "pu_price",
        PowerUpType.DurabilityMultiplier => "fire",
        PowerUpType.PlayerForgeSkill => "hammerIcon",
        PowerUpType.SpeedUpSkillUpgrade => "pu_speed",
        PowerUpType.AllItemsSellPriceMultiplier => "pu_all",
        _ => "coins",
    };

    private static void Set(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
