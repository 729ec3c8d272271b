using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The photo cell of the photo gallery and the girls window: a framed button holding the lock of a photo not
/// found, the discovered photo's frame (a photo turned face down with the crystal that buys it) and the photo
/// itself under its mask.
/// </summary>
public static class PhotoLibraryCellTemplate
{
    private static readonly Color LockedBack = Color.FromBytes(46, 36, 62);
    private static readonly Color FoundBack = Color.FromBytes(92, 58, 96);

    public static PhotoLibraryCell Build(GameObject parent, string name, Vector2 size)
    {
        var holder = Child(parent, name);
        Rect(holder).SizeDelta = size;
        var frame = holder.AddComponent<Image>();
        Paint(frame, "sprites/ui/frame", Color.FromBytes(120, 96, 130));
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = frame;
        var cell = holder.AddComponent<PhotoLibraryCell>();
        button.OnClick.AddListener(cell.OnClick_GUIAction);
        var inner = size - new Vector2(36, 36);

        var locked = Child(holder, "locked");
        Rect(locked).Place(Centre, Vector2.Zero, inner);
        locked.AddComponent<Image>().Color = LockedBack;
        var lockIcon = Picture(locked, "lock", Vector2.Zero, new Vector2(size.X * 0.38f, size.X * 0.38f));
        Paint(lockIcon, "sprites/ui/lock", Color.Gray);
        cell._lockedPhoto = locked;

        var found = Child(holder, "discovered");
        Rect(found).Place(Centre, Vector2.Zero, inner);
        found.AddComponent<Image>().Color = FoundBack;
        var glow = Picture(found, "glow", Vector2.Zero, inner);
        Paint(glow, "sprites/ui/glow", Color.FromBytes(255, 190, 230));
        var crystal = Picture(found, "crystal", new Vector2(0, 10), new Vector2(size.X * 0.34f, size.X * 0.34f));
        Paint(crystal, "sprites/ui/icon_crystals", Color.FromBytes(120, 200, 255));
        found.SetActive(false);
        cell._activePhoto = found;

        var mask = Child(holder, "mask");
        Rect(mask).Place(Centre, Vector2.Zero, inner);
        mask.AddComponent<RectMask>();
        var photo = Picture(mask, "photo", Vector2.Zero, inner);
        photo.PreserveAspect = false;
        mask.SetActive(false);
        photo.GameObject.SetActive(false);
        cell._photoMask = mask;
        cell._photoImage = photo;
        return cell;
    }
}
