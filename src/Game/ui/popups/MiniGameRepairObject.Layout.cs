/*
 * Builds one prop of the mini game's stage: a tappable slot that holds a broken look, a mended
 * look and a sparkle. Both looks fill the same slot and stay active here; each is tied to a lead
 * image by FadeGroup, so changing the alpha of BrokenState or RecoverState fades a whole look.
 * Create returns the object that gives access to these parts.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Game.Views.Services;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class MiniGameRepairObject
{
    internal static MiniGameRepairObject Create(RectTransform stage, int id, string icon, Vector2 at)
    {
        var slot = WindowTheme.CreateSliced("Prop" + id, stage, WindowTheme.PanelSprite, catchesPointer: true);
        // Hung from the middle of the stage's top edge, so a negative y in the position moves the
        // slot down.
        slot.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, new Vector2(MiniGameWindow.PropSize, MiniGameWindow.PropSize));
        // The button sits on the slot's own image, which catches the pointer, so a tap on either
        // look counts for the prop.
        var button = slot.Owner.AddComponent<Button>();
        button.Colors = new ColorStates(Color.White, new Color(0xF2, 0xEC, 0xE2), new Color(0xE0, 0xD8, 0xCC), Color.White, 0.08f);

        // Broken: the prop greyed, tipped over, with a crack across it.
        var broken = UiFactory.Create("Broken", slot.Rect);
        broken.Stretch();
        var brokenImage = WindowTheme.CreateSliced("Back", broken, WindowTheme.InsetSprite);
        brokenImage.Rect.Stretch(10f, 10f, 10f, 10f);
        var dull = WindowTheme.CreateIcon("Prop", broken, icon, MiniGameWindow.PropSize * 0.66f, MiniGameWindow.BrokenTint);
        dull.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(MiniGameWindow.PropSize * 0.66f, MiniGameWindow.PropSize * 0.66f));
        // The angle is in radians: 0.5 is about 29 degrees.
        dull.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var crack = WindowTheme.CreateIcon("Crack", broken, "bolt", MiniGameWindow.PropSize * 0.42f, new Color(0x4A, 0x3B, 0x2A));
        crack.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(18f, 10f), new Vector2(MiniGameWindow.PropSize * 0.42f, MiniGameWindow.PropSize * 0.42f));
        var question = WindowTheme.CreateIcon("Tools", broken, "question", 52f);
        question.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(52f, 52f));
        // The group's colour fades the whole broken look at once.
        FadeGroup(brokenImage, dull, crack, question);

        // Mended: upright, in its own colours, with a tick.
        var mended = UiFactory.Create("Mended", slot.Rect);
        // Created after the broken look, so it draws above it in the same place.
        mended.Stretch();
        var mendedImage = WindowTheme.CreateSliced("Back", mended, WindowTheme.InsetSprite);
        mendedImage.Rect.Stretch(10f, 10f, 10f, 10f);
        var bright = WindowTheme.CreateIcon("Prop", mended, icon, MiniGameWindow.PropSize * 0.7f);
        bright.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MiniGameWindow.PropSize * 0.7f, MiniGameWindow.PropSize * 0.7f));
        var tick = WindowTheme.CreateIcon("Tick", mended, "check", 52f);
        tick.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(52f, 52f));
        FadeGroup(mendedImage, bright, tick);

        var sparkle = WindowTheme.CreateIcon("Sparkle", slot.Rect, "sparkles", MiniGameWindow.PropSize);
        sparkle.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MiniGameWindow.PropSize, MiniGameWindow.PropSize));
        // It covers the slot at full size, so it must not take the taps meant for the button.
        sparkle.RaycastTarget = false;
        // Hidden at first; callers reach it through VFX.
        sparkle.Owner.SetActive(false);

        var hint = slot.Owner.AddComponent<HintClickElement>();
        hint._type = HintClickElementType.MiniGameItem;
        Quests.Tutorial.TutorialElement.AddTo(button, Quests.Tutorial.TutorialElementType.AskClickStartMiniGame);
        // The lead image stands for each whole look, because its followers copy its alpha.
        return new MiniGameRepairObject
        {
            Id = id,
            Button = button,
            BrokenState = brokenImage,
            RecoverState = mendedImage,
            HintClickElement = hint,
            VFX = sparkle,
        };
    }

    // The first image leads: the others follow its alpha every frame.
    internal static void FadeGroup(Image lead, params Image[] followers)
    {
        // Followers lose any alpha of their own; their colours otherwise stay, so the broken tint
        // survives a fade.
        AlphaFollower.AddTo(lead, followers);
    }
}
