using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Server;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>The account providers' buttons of the sign-in windows: one look per provider, a label by UI key.</summary>
public static class SignInButtons
{
    public static readonly Vector2 Size = new(720, 130);

    /// <summary>A provider's button at <paramref name="position"/>; the caller binds its handler.</summary>
    public static Button Build(BaseWindow window, GameObject parent, SocialType provider, Vector2 position)
    {
        var (fill, ink) = provider switch
        {
            SocialType.google => (Color.FromBytes(250, 250, 252), Color.FromBytes(60, 64, 72)),
            SocialType.facebook => (Color.FromBytes(70, 104, 180), Color.White),
            SocialType.apple => (Color.FromBytes(28, 28, 32), Color.White),
            _ => (ButtonColor, Color.White),
        };
        var (button, label) = UiButton(window, parent, provider + "_button", position, Size, "login_" + provider,
            "sprites/ui/button_gray", fill);
        if (button.TargetGraphic is Image image)
            image.Color = fill;
        label.Color = ink;
        label.FontStyle = FontStyle.Bold;
        CaptionSize(label, 44);
        return button;
    }
}
