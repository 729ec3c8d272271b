using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// One photo of a book in a grid (the photo gallery's and the girls window's): a lock while the photo is not
/// found, its frame once discovered, the photo itself once bought. A found photo moves to the front of its row
/// of siblings, so a refresh in list order puts the found photos first. A closed cell only fills a row.
/// </summary>
public class PhotoLibraryCell : GroupCell
{
    /// <summary>Runs with the photo id and its asset path when the cell is tapped.</summary>
    public Action<string, string>? onCellClick;
    public GameObject? _lockedPhoto;
    public GameObject? _activePhoto;
    public GameObject? _photoMask;
    public Image? _photoImage;
    public string _photoId = "";
    public string _assetPath = "";

    /// <summary>A placeholder without a photo.</summary>
    public bool _isClosedInit;

    public void Init(string photo_id, string assetPath)
    {
        _photoId = photo_id;
        _assetPath = assetPath;
        _isClosedInit = false;
        UpdateView();
    }

    public void InitClosed()
    {
        _isClosedInit = true;
        UpdateView();
    }

    public PhotoStatus Status => _isClosedInit ? PhotoStatus.none : PlayerManager.Instance.GetPhotoStatus(_photoId);

    public override void UpdateView()
    {
        var status = Status;
        if (!_isClosedInit && _photoImage != null)
            _photoImage.Sprite = _assetPath.Length == 0 ? null : ObjectLoader.LoadResource<Sprite>(_assetPath);
        _lockedPhoto?.SetActive(status is PhotoStatus.none or PhotoStatus.locked);
        _activePhoto?.SetActive(status == PhotoStatus.discovered);
        _photoMask?.SetActive(status == PhotoStatus.open);
        _photoImage?.GameObject.SetActive(status == PhotoStatus.open);
        if (status is PhotoStatus.discovered or PhotoStatus.open)
            GameObject.SetAsFirstSibling();
    }

    /// <summary>A placeholder keeps no photo of an earlier filling: it answers no tap.</summary>
    public void OnClick_GUIAction()
    {
        if (!_isClosedInit)
            onCellClick?.Invoke(_photoId, _assetPath);
    }
}
