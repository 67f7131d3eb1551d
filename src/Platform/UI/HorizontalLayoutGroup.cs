/*
 * Fixes the main axis at 0, so children run across.
 */
namespace Platform.UI;

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 0;
}
