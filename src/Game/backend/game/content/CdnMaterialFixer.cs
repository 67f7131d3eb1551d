using Platform;

namespace Game.Backend.Content;

/// <summary>Placed on delivered layouts; nothing to fix on this platform.</summary>
public sealed class CdnMaterialFixer : Component
{
}
