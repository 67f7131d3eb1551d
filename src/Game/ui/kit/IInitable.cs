using Platform;

namespace Game.Ui.Kit;

/// <summary>A part of a window that wants setting up once, when its window is created.</summary>
public abstract class IInitable : Component
{
    public abstract void Init();
}
