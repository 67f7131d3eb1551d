using System.Numerics;
using Game.Core.Events;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Views;

/// <summary>A pooled interface view with no behaviour of its own.</summary>
public sealed class GenericUIView : AbstractBaseViewUI
{
}
