using Game.Core.Utils;

namespace Game.Ui.Kit;

/// <summary>The game's plain two-look button: a <see cref="BaseButton{TState}"/> over <see cref="ExtendedButtonState"/>.</summary>
public class ExtendedButton : BaseButton<ExtendedButtonState>
{
}
