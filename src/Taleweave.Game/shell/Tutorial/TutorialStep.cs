namespace Taleweave.Game.Shell;

/// <summary>The steps of the tutorials; each finished step goes to analytics with its value and its name.</summary>
public enum TutorialStep
{
    SelectPhotoButton = 101,
    ShowPhotoWindow = 102,
    Slot_SelectSlotButton = 201,
    Slot_ShowSlotWindow = 202,
    SelectGirlButton = 301,
    ShowGirlWindow = 302,
    ShowGirlCells = 303,
    ShowGirlsLockedCells = 304,
    ShowGirlPhotos = 305,
    ShowGirlStories = 306,
    ShowGirlUpgrade = 307,
    GirlUpgrade = 308,
    ShowGirlSecondUpgrade = 309,
    SecondGirlUpgrade = 310,
    SlotTutorialAlreadyShowed = 311,
    ShowNotEnoughMoney = 312,
    ShowCloseGilrWindow = 313,
    CloseGirlWindow = 314,
    SelectSlotButton = 315,
    ShowSlotWindow = 316,
}
