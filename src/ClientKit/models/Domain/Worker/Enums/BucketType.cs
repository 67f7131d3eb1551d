/*
 * Tells solo buckets from guild ones; an unset value reads as Solo.
 */
namespace ClientKit.Domain.Worker.Enums;

public enum BucketType
{
    Solo = 0,
    Guild = 1,
}
