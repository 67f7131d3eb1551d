using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>One save's progress in four texts: party, location progress, soft and hard currency.</summary>
public sealed partial class ProgressInfoWidget : Component
{
    internal Text? _party;
    internal Text? _locationProgress;
    internal Text? _softCurrency;
    internal Text? _hardCurrency;

    /// <summary>The party label and number; the location progress as a whole percent, halves away from zero.</summary>
    public void SetProgress(int party, float locationProgress)
    {
        if (_party != null)
        {
            var pattern = string.Format(CultureInfo.InvariantCulture, "{{0}} {0}", party);
            _party.Value = string.Format(CultureInfo.InvariantCulture, pattern, Lang.Get("Ascension.Party", ESheet.Interface) ?? "Ascension.Party");
        }
        if (_locationProgress != null)
            _locationProgress.Value = string.Format(CultureInfo.InvariantCulture, "{0}%",
                (int)Math.Round(locationProgress * 100, MidpointRounding.AwayFromZero));
    }

    public void Set(LargeNumber softCurrency, LargeNumber hardCurrency)
    {
        if (_softCurrency != null) _softCurrency.Value = StringUtils.GetNumberWithLetters(softCurrency);
        if (_hardCurrency != null) _hardCurrency.Value = StringUtils.GetNumberWithSpaces(hardCurrency);
    }
}
