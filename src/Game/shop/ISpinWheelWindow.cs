using Game.Core.Save;

namespace Game.Shop;

/// <summary>What the wheel's services ask of its window.</summary>
public interface ISpinWheelWindow
{
    /// <summary>Turns the wheel to the sector and, once it stops, reveals and pays that reward.</summary>
    void Spin(int rewardIndex);

    /// <summary>Sets the kind of spin the next press asks for.</summary>
    void UpdateArgs(SpinType spinType, int spinCount, DateTime nextAdsSpinTime);

    void EnableButtons(bool isFreeSpinButtonEnabled, bool isSpinButtonInteractable);

    void EnableTexts(bool isClaimTextEnabled);

    void SetSpinButtonText(string text);

    void SetClaimDescriptionText(string text);

    void UpdateSpinCountText(string spinCount, string nextSpin);
}
