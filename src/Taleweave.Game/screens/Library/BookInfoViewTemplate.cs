/*
 * Builds the tree of the book card and stores in the BookInfoView the parts that its Show fills or
 * switches. Build lays the card out from top to bottom, and Price makes the two currency marks on
 * the read button. Prices start hidden and texts without book data, so the card is complete only
 * after Show.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;
using static Taleweave.Game.Screens.LibraryTemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The book card: a light card over a dimmed screen with the chapter banner (and the top-book mark), the
/// title, the chapter count, description and author, the read button with its key or crystal price, the
/// restart button and a close button.
/// </summary>
public static class BookInfoViewTemplate
{
    public static readonly Vector2 CardSize = new(900, 1320);

    public static void Build(BookInfoView window)
    {
        AddCanvas(window, CanvasLayers.BookInfo);
        var root = window.GameObject;
        // Sits on the root, so it covers the dimmed backdrop together with the card; the view
        // passes it to CardAnimation with _viewTransform and _buttonRect.
        window._canvasGroup = root.AddComponent<CanvasGroup>();
        Dim(root);
        var card = Box(root, "card", new Vector2(0, 20), CardSize);
        window._viewTransform = Rect(card);

        var frame = Child(card, "banner_frame");
        Rect(frame).Place(Centre, new Vector2(0, 400), new Vector2(840, 430));
        Paint(frame.AddComponent<Image>(), "sprites/ui/frame", BadgeColor);
        window._icon = Picture(frame, "banner", Vector2.Zero, new Vector2(810, 400));
        // Lets the banner fill its whole 810 by 400 area, leaving an even border of 15 inside the
        // 840 by 430 frame whatever the picture's proportions.
        window._icon.PreserveAspect = false;
        var (top, topLabel) = Badge(frame, "top_book", new Vector2(-360, 170), 150, SaleColor);
        Localize(window, topLabel, "library_top_book");
        window._topCell = top;

        window._title = InkLabel(card, "title", new Vector2(0, 120), new Vector2(820, 90), 58);
        window._title.FontStyle = FontStyle.Bold;
        // A long title shrinks to fit its box, and the maximum equal to the normal size keeps a
        // short one from growing.
        window._title.BestFit = true;
        window._title.MaxSize = 58;
        window._chaptersCountText = InkLabel(card, "chapters_count", new Vector2(0, 45), new Vector2(820, 56), 38);
        window._chaptersCountText.Color = ButtonColor;
        window._description = InkLabel(card, "description", new Vector2(0, -130), new Vector2(800, 260), 34);
        window._description.BestFit = true;
        window._description.MaxSize = 34;
        window._author = InkLabel(card, "author", new Vector2(0, -290), new Vector2(800, 50), 28);
        window._author.FontStyle = FontStyle.Italic;

        var (read, readLabel) = UiButton(window, card, "read_button", new Vector2(0, -440), new Vector2(600, 150), "start_button_text");
        read.OnClick.AddListener(window.GUIAction_ReadButtonClick);
        readLabel.FontStyle = FontStyle.Bold;
        // Moved left to make room for the price: the label's box ends at -60 + 200 = 140, and the
        // price icon starts at 210 - 28 - 35 = 147.
        Rect(readLabel.GameObject).Place(Centre, new Vector2(-60, 0), new Vector2(400, 120));
        window._buttonRect = Rect(read.GameObject);
        // Both prices take the same place on the button, which works because Show never shows the
        // two together.
        window._keysPrice = Price(read.GameObject, "keys_price", "sprites/ui/icon_keys", out var keysText);
        // The key price is a fixed localized text, while the crystal amount is written by Show
        // from the player's data.
        Localize(window, keysText, "resume_button_cost_text");
        window._diamondsPrice = Price(read.GameObject, "crystals_price", "sprites/ui/icon_crystals", out var crystalsText);
        window._diamondPriceText = crystalsText;

        var (restart, _) = UiButton(window, card, "restart_button", new Vector2(0, -580), new Vector2(420, 96), "restart",
            "sprites/ui/button_gray", SecondaryButtonColor);
        restart.OnClick.AddListener(window.GUIAction_RestartClick);
        window._restartButton = restart.GameObject;
        var (close, closeLabel) = Button(card, "close_button", new Vector2(410, 620), new Vector2(110, 110), "X", "sprites/ui/close");
        // The letter is only a substitute for the picture, so it is cleared once a sprite is
        // present.
        if (close.GetComponent<Image>()?.Sprite != null)
            closeLabel.Value = "";
        close.OnClick.AddListener(window.GUIAction_HideClick);
    }

    /// <summary>A price on the read button's right end: the currency's icon and its amount.</summary>
    private static GameObject Price(GameObject button, string name, string iconPath, out Text amount)
    {
        var price = Child(button, name);
        Rect(price).Place(Centre, new Vector2(210, 2), new Vector2(150, 100));
        Paint(Picture(price, "icon", new Vector2(-28, 0), new Vector2(70, 70)), iconPath, BadgeColor);
        amount = Label(price, "amount", new Vector2(40, 0), new Vector2(80, 80), 42);
        amount.FontStyle = FontStyle.Bold;
        // Stays hidden until Show has decided whether the chapter must be paid for and in which
        // currency.
        price.SetActive(false);
        return price;
    }
}
