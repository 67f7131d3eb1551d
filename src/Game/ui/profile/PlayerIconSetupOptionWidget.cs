/*
 * Builds and runs one selectable cell of the profile grids: a background, a selection highlight, a
 * portrait and a button over the whole cell. BuildTemplate makes the tree once, pooled clones are
 * made from it, and each clone attaches its own press handler when it is enabled. The tabs then
 * set the icon, the choice handler and the chosen state.
 */
using System.Numerics;
using Game.Core.Save;
using Game.Quests.Tutorial;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Profile;

/// <summary>One portrait or frame to choose in the profile window's tabs.</summary>
public sealed class PlayerIconSetupOptionWidget : BaseIconSetupOptionWidget
{
    public const float Size = 176f;

    internal PlayerProfileIconWidget? _widget;
    internal Button? _button;

    public PlayerProfileIconWidget? Widget => _widget;

    public void SetupIcon(PlayerProfileFrameId frame, PlayerProfileIconId icon) => _widget?.SetupIcon(frame, icon);

    private bool _hooked;

    // Bound on the clone, not in the template: a copied handler would press the template.
    protected override void OnEnable()
    {
        base.OnEnable();
        // A pooled option is enabled many times; the flag keeps one press from being handled more
        // than once.
        if (_hooked || _button == null) return;
        _hooked = true;
        _button.Clicked += OnButtonPress;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // Without this reset, a flag copied from a hooked option would stop the clone from hooking
        // its own button.
        _hooked = false;
    }

    internal static SceneObject BuildTemplate()
    {
        var root = WindowTheme.CreateTemplateRoot(nameof(PlayerIconSetupOptionWidget), new Vector2(Size, Size));
        root.Owner.AddComponent<LayoutElement>().PreferredHeight = Size;
        var option = root.Owner.AddComponent<PlayerIconSetupOptionWidget>();
        var back = WindowTheme.CreateSliced("Back", root, WindowTheme.InsetSprite, catchesPointer: true);
        back.Rect.Stretch();
        var selected = WindowTheme.CreateSliced("Selected", root, "button_orange");
        selected.Rect.Stretch();
        selected.Owner.SetActive(false);
        option._selectedObject = selected.Owner;
        var holder = UiFactory.Create("Portrait", root);
        // Leaves 16 units on each side: 176 - 32 gives a portrait of 144.
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size - 32f, Size - 32f));
        option._widget = PlayerProfileIconWidget.Create(holder, Size - 32f);
        option._widget.RectTransform.Stretch();
        option._button = root.Owner.AddComponent<Button>();
        return root.Owner;
    }
}
