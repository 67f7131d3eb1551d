using Game.Core.Popups;
using Game.Ui.Kit;
using Game.Views.Services;

namespace Game.Ui.Popups;

/// <summary>The paged list of the what's-new pages.</summary>
public sealed class WhatsNewScrollView : DynamicScrollView<WhatsNewData>
{
}
