using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Views.World;
using Platform;
using Platform.Tweening;

namespace Game.Characters.Views;

/// <summary>The VIP patron: stands turned to the player and, when tapped while its offer stands, asks for the offer's window.</summary>
public class VipPatronCharacterView : GenericCharacterView<VipPatronCharacterViewOrigin>, IClickableView
{
    private static readonly Quaternion Facing = TransformTweens.FromEuler(new Vector3(0f, 45f, 0f));

    internal static SceneObject CreateTemplate()
    {
        var root = BuildFigure<VipPatronCharacterView>("VipPatronCharacter", CharacterLooks.VipPatron).Root;
        // What a tap on the patron meets: about the figure's height and width.
        var hitbox = root.AddComponent<BoxCollider>();
        hitbox.Center = new Vector3(0f, 0.9f, 0f);
        hitbox.Size = new Vector3(0.9f, 1.8f, 0.9f);
        return root;
    }

    protected override BaseCharacterAnimatorController CreateAnimatorController() =>
        new DefaultCharacterAnimatorController<VipPatronCharacterViewOrigin>(CharacterAnimator, Transform);

    public bool EarnMoneyModeSupport => false;

    protected override void UpdateRotation()
    {
        base.UpdateRotation();
        if (!IsMoving)
            _targetRotation = Facing;
    }

    public void ProcessClick()
    {
        if (Get.ViewVars.VipPatronOfferAvailable.Value)
            ViewEventBus.Publish(new EventRequestShowAdOfferWindow { OfferType = Game.Core.Save.AdsOfferType.VipPatronSoftCurrency });
    }
}
