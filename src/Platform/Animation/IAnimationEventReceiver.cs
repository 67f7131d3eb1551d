namespace Platform.Animation;

/// <summary>Implemented by components beside an animator that want its animation events.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent e);
}
