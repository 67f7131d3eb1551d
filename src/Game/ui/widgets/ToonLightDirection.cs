using System.Numerics;
using Platform;

namespace Game.Ui.Widgets;

/// <summary>On the scene's key light: every frame hands the toon shading the direction towards the light.</summary>
public sealed class ToonLightDirection : Component
{
    protected override void Update()
    {
        var towards = -Owner.Transform.Forward;
        ShaderGlobals.SetVector(ShaderGlobals.LightDir, new Vector4(towards, 0f));
    }
}
