/*
 * Fixes the main axis that LinearLayoutGroup works along at 1.
 */
namespace Platform.UI;

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}
