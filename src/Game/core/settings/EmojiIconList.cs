/*
 * Lists emoji icons in stored order; duplicate numbers are not rejected.
 */
namespace Game.Core.Settings;

public class EmojiIconList : List<EmojiIcon> { }
