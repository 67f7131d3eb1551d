using System.Globalization;
using Game.Characters.Views;
using Game.Core.Services;

namespace Game.Characters;

/// <summary>Brings the VIP patron on stage while the coin offer stands and sends every patron away when it ends; the characters system hands it the offer's events.</summary>
public sealed class VipPatronCharactersSystem
{
    public const string ViewNameFormat = "VipPatronCharacter (id {0})";

    private readonly List<VipPatronCharacter> _spawned = new();
    private readonly CharactersSystem _characters;
    private System.Numerics.Vector3 _lastExit;

    internal VipPatronCharactersSystem(CharactersSystem characters) => _characters = characters;

    public IReadOnlyList<VipPatronCharacter> SpawnedPatrons => _spawned;

    internal void Spawn(System.Numerics.Vector3 exit)
    {
        // The flash stands a step nearer the camera than the patron.
        var towardsCamera = Game.Views.GameCamera.HasInstance ? -Game.Views.GameCamera.Instance!.Transform.Forward : System.Numerics.Vector3.Zero;
        TeleportEffect.Play(exit + new System.Numerics.Vector3(towardsCamera.X, 0f, towardsCamera.Z));
        _lastExit = exit;
        var path = Get.Settings.Templates.Gameplay.VipPatronCharacterView;
        var view = CharacterViewPools.Spawn<VipPatronCharacterView>(path, exit);
        var patron = _characters.SpawnCharacter<VipPatronCharacter>(exit, view);
        if (view != null)
            view.Owner.Name = string.Format(CultureInfo.InvariantCulture, ViewNameFormat, patron.Id);
        CharacterViewPools.ReleaseOnDestroy(patron, path, view);
        _spawned.Add(patron);
        patron.AddNextDestroyListener(_ => _spawned.Remove(patron));
    }

    internal void SendAway()
    {
        if (_spawned.Count == 0)
            return;
        TeleportEffect.Play(_lastExit);
        foreach (var patron in _spawned.ToArray())
            patron.StopOffering();
        _spawned.Clear();
    }
}
