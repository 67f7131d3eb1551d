/*
 * Builds the cheat bar under the given panel and wires it up. A toggle button opens and closes a
 * page beside it, which holds the reward kind, an icon of the choice, the amount and an Add
 * button. The widgets land in the fields that OnEnable, SwitchCheatPageActiveSelf and ApplyCheat
 * work with, and the two buttons call the last two.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Inventory;

public sealed partial class InventoryCheatBar
{
    internal static InventoryCheatBar Create(RectTransform panel)
    {
        var bar = UiFactory.Create("CheatBar", panel);
        bar.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(800f, 130f));
        var cheats = bar.Owner.AddComponent<InventoryCheatBar>();

        var toggle = WindowTheme.CreateButton("CheatButton", bar, "Cheats", ButtonKind.Secondary, new Vector2(180f, 96f));
        toggle.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, toggle.Rect.SizeDelta);
        toggle.Clicked += cheats.SwitchCheatPageActiveSelf;
        cheats._cheatButton = toggle.Owner;

        var page = UiFactory.Create("CheatPage", bar);
        // Starts 20 past the 180-wide toggle and fills the rest of the bar: 200 + 600 = 800.
        page.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(600f, 110f));
        cheats._cheatPage = page.Owner;

        // The row is laid out by hand with gaps of 10: kind 0 to 240, icon 250 to 330, amount 340
        // to 460, Add 470 to 600. Widening one means moving those after it.
        var open = WindowTheme.CreateButton("Kind", page, "", ButtonKind.Secondary, new Vector2(240f, 96f));
        open.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, open.Rect.SizeDelta);
        // The 3 matches the number of entries in Options, giving a height of 3 * 88 + 40 = 304;
        // change them together.
        cheats._cheatDropdown = WindowTheme.CreateDropdown(open, new Vector2(300f, 3 * 88f + 40f), new Vector2(268f, 80f));

        var icon = WindowTheme.CreateIcon("Selection", page, "gift", 80f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(80f, 80f));
        cheats._cheatSelectionIcon = icon;

        var box = WindowTheme.CreateSliced("Amount", page, WindowTheme.InsetSprite, catchesPointer: true);
        box.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(340f, 0f), new Vector2(120f, 88f));
        var value = WindowTheme.CreateText("Value", box.Rect, "", TextRole.Number, alignment: Alignment.MiddleCenter);
        value.Wrap = false;
        value.Rect.Stretch(10f, 10f, 4f, 4f);
        var field = box.Owner.AddComponent<TextField>();
        field.TextComponent = value;
        // Six characters keep a typed number at 999999 or less, well within the int that
        // ApplyCheat parses.
        field.CharacterLimit = 6;
        cheats._cheatInputField = field;

        var add = WindowTheme.CreateButton("ApplyCheat", page, "Add", ButtonKind.Primary, new Vector2(130f, 96f));
        add.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(470f, 0f), add.Rect.SizeDelta);
        add.Clicked += cheats.ApplyCheat;
        return cheats;
    }
}
