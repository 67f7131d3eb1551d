/*
 * Assembles the mentor's face from tinted sprites and hands the movable ones to the figure, whose
 * Play turns them into a pose. Everything on the face is a child of the head and is placed from
 * the head's middle. The brows turn about their own middles, while each mouth half turns about a
 * pivot at the centre of the mouth. The parts are made from back to front.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Widgets;

public sealed partial class MentorFigure
{
    /// <summary>The mentor as shapes: a round face with eyes, brows and a two-part mouth.</summary>
    internal static MentorFigure Create(RectTransform parent)
    {
        var root = UiFactory.Create("Mentor", parent);
        root.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(400f, 400f));
        var figure = root.Owner.AddComponent<MentorFigure>();
        var skin = new Color(0xFF, 0xD9, 0xB0);
        var ink = WindowTheme.TextOnLight;
        // Made before the head so that it lies behind it. Its rectangle reaches 55 above the
        // head's (40 + 165 against -10 + 160) and 30 past it on each side, which leaves a rim of
        // hair.
        var hair = UiFactory.CreateImage("Hair", root, new Color(0x8A, 0x52, 0x2E), WindowTheme.Icon("circle"));
        hair.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(380f, 330f));
        var head = UiFactory.CreateImage("Head", root, skin, WindowTheme.Icon("circle"));
        head.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(320f, 320f));
        figure._head = head;
        // Places a face part from the head's middle, with y pointing up, and keeps it from
        // catching the pointer.
        Image Shape(string name, string sprite, Color colour, Vector2 at, Vector2 size)
        {
            var image = UiFactory.CreateImage(name, head.Rect, colour, WindowTheme.Icon(sprite));
            image.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, size);
            image.RaycastTarget = false;
            return image;
        }
        figure._leftEye = Shape("LeftEye", "circle", ink, new Vector2(-62f, 30f), new Vector2(40f, 48f));
        figure._rightEye = Shape("RightEye", "circle", ink, new Vector2(62f, 30f), new Vector2(40f, 48f));
        figure._leftBrow = Shape("LeftBrow", "rounded", ink, new Vector2(-62f, 86f), new Vector2(76f, 16f));
        figure._rightBrow = Shape("RightBrow", "rounded", ink, new Vector2(62f, 86f), new Vector2(76f, 16f));
        // The cheeks are not kept in fields, because no pose changes them.
        Shape("LeftCheek", "circle", new Color(0xFF, 0x9E, 0x9E, 0x90), new Vector2(-100f, -30f), new Vector2(56f, 36f));
        Shape("RightCheek", "circle", new Color(0xFF, 0x9E, 0x9E, 0x90), new Vector2(100f, -30f), new Vector2(56f, 36f));
        // A point without size at the middle of the mouth; the left half turns about it.
        var mouthLeft = UiFactory.Create("MouthLeft", head.Rect);
        mouthLeft.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(0f, 0f));
        var left = UiFactory.CreateImage("Line", mouthLeft, ink, WindowTheme.Icon("rounded"));
        // The pivot on its right edge makes the line run left from the centre, from x -66 to 4.
        // The right half mirrors it from -4 to 66, so the two overlap by 8 and no gap opens in the
        // middle.
        left.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(4f, 0f), new Vector2(70f, 18f));
        var mouthRight = UiFactory.Create("MouthRight", head.Rect);
        mouthRight.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(0f, 0f));
        var right = UiFactory.CreateImage("Line", mouthRight, ink, WindowTheme.Icon("rounded"));
        right.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-4f, 0f), new Vector2(70f, 18f));
        // These invisible images are what Play rotates; the visible lines only follow them.
        figure._mouthLeft = UiFactory.CreateImage("Pivot", mouthLeft, Color.White.WithAlpha(0f));
        figure._mouthRight = UiFactory.CreateImage("Pivot", mouthRight, Color.White.WithAlpha(0f));
        // Each line has to hang under its pivot image, or Play would turn nothing visible. In
        // "Happy" the left pivot turns by -24 degrees and the right by 24, which lifts each outer
        // corner by about 27 (66 × sin 24°).
        left.Transform.SetParent(figure._mouthLeft.Transform, false);
        right.Transform.SetParent(figure._mouthRight.Transform, false);
        return figure;
    }
}
