/*
 * Tells solo events from those with a guild; an unset value reads as Solo.
 */
namespace ClientKit.Domain.Worker.Enums
{
    public enum GameEventType
    {
        Solo = 0,
        WithGuild = 1,
    }
}
