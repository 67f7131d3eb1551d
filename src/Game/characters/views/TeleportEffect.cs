using System.Numerics;
using Game.Core.Services;
using Game.Views;

namespace Game.Characters.Views;

/// <summary>The short flash a visitor gets when a place teleports it on or off.</summary>
internal static class TeleportEffect
{
    public static void Play(Vector3 at)
    {
        var path = Get.Settings.Templates.Visual.FX_GuestInteractTeleport;
        if (string.IsNullOrEmpty(path))
            return;
        var effect = CharacterViewPools.Spawn<SimpleVFX>(path, at);
        if (effect != null)
            RoutineHelper.After(1f, () => CharacterViewPools.Release(path, effect));
    }
}
