using System.Numerics;
using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>Where the glow stands in the world and how big it is on screen.</summary>
public sealed class TutorialGlowWindowData
{
    public Vector3 WorldGlowPosition { get; internal set; }
    public Vector2 GlowSize { get; internal set; }
}
