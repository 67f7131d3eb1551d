using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Movement;
using Game.Core.Utils;
using Platform;

namespace Game.Characters;

/// <summary>
/// A character model: a plain object owning its movement, its interaction timer and the view origin
/// through which its view follows it. Subclasses make their own observables first, then run this
/// constructor, then make and start their AI.
/// </summary>
public abstract class BaseCharacter<TViewOrigin> : ICharacter where TViewOrigin : CharacterViewOrigin
{
    // A list, not a multicast delegate: each system adds its handler once, and a visitor's
    // handlers would otherwise make a new delegate and invocation array with every one added.
    // Each is an Action or an Action<ICharacter>, run in the order added.
    private List<Delegate>? _onNextDestroy;
    private List<Delegate>? _spareDestroyList;
    private readonly Action<MapWaypoint?> _onStartWaypoint;
    private readonly Action<MapWaypoint?> _onEndWaypoint;
    private bool _isDestroyed;

    protected BaseCharacter(int id, Vector3 position)
    {
        Id = id;
        Movement = new WaypointMovement(position, WalkSpeed);
        InteractionProgress = new CharacterInteractionProgress();

        ViewOrigin = CreateViewOrigin();
        ViewOrigin.Id = id;
        ViewOrigin.CharacterType = Type();

        _onStartWaypoint = w => ViewOrigin.CurrentStartMapWaypoint.Value = w;
        _onEndWaypoint = w => ViewOrigin.CurrentEndMapWaypoint.Value = w;
        if (Movement is WaypointMovement walker)
        {
            walker.CurrentStartMapWaypoint.AddListener(_onStartWaypoint);
            walker.CurrentEndMapWaypoint.AddListener(_onEndWaypoint);
        }
    }

    public int Id { get; private set; }
    public TViewOrigin ViewOrigin { get; }
    public IMovement Movement { get; }
    public CharacterInteractionProgress InteractionProgress { get; }
    public Gender Gender { get; private set; } = Gender.Male;

    /// <summary>True once <see cref="Destroy"/> has run.</summary>
    public bool IsDestroyed => _isDestroyed;

    public Vector3 Position => Movement.CurrentPosition.Value;

    public event Action? OnNextDestroy
    {
        add
        {
            if (value != null)
                (_onNextDestroy ??= TakeDestroyList()).Add(value);
        }
        remove
        {
            var index = value != null && _onNextDestroy != null ? _onNextDestroy.LastIndexOf(value) : -1;
            if (index >= 0)
                _onNextDestroy!.RemoveAt(index);
        }
    }

    /// <summary>
    /// Runs the listener once, at the next <see cref="Destroy"/>, with this character, in order with
    /// the <see cref="OnNextDestroy"/> handlers: one delegate a system keeps serves all its characters.
    /// </summary>
    public void AddNextDestroyListener(Action<ICharacter> listener) => (_onNextDestroy ??= TakeDestroyList()).Add(listener);

    public abstract CharacterType Type();

    public virtual bool IsMoving => Movement.IsMoving;

    public virtual void SetGender(Gender gender)
    {
        Gender = gender;
        ViewOrigin.Gender = gender;
    }

    public virtual void Update(float deltaTime, float totalTime)
    {
        Movement.Update(deltaTime);
        ViewOriginWrites.Guarded(this, static model => model.UpdateViewOrigin());
        InteractionProgress.Update(deltaTime);
    }

    public virtual void UpdateViewOrigin()
    {
        ViewOrigin.Position.Value = Position;
        ViewOrigin.IsMoving.Value = IsMoving;
        ViewOrigin.InteractionProgress.Value = InteractionProgress.GetActionProgress();
    }

    /// <summary>Runs the destroy handlers once and lets the view go. A second call does nothing.</summary>
    public virtual void Destroy()
    {
        if (_isDestroyed)
            return;
        _isDestroyed = true;
        var handlers = _onNextDestroy;
        _onNextDestroy = null;
        if (handlers != null)
        {
            for (var i = 0; i < handlers.Count; i++)
            {
                if (handlers[i] is Action handler)
                    handler();
                else
                    ((Action<ICharacter>)handlers[i])(this);
            }
            handlers.Clear();
            _spareDestroyList = handlers;
        }
        if (Movement is WaypointMovement walker)
        {
            walker.CurrentStartMapWaypoint.RemoveListener(_onStartWaypoint);
            walker.CurrentEndMapWaypoint.RemoveListener(_onEndWaypoint);
        }
        ViewOrigin.Destroy();
    }

    protected abstract TViewOrigin CreateViewOrigin();

    /// <summary>
    /// Makes a destroyed character new again under another id, as its constructor left it: a
    /// pooled model's next life. The subclass then makes its own state new and starts its AI again.
    /// </summary>
    protected void ReviveBase(int id, Vector3 position)
    {
        Id = id;
        _isDestroyed = false;
        _onNextDestroy = null;
        Gender = Gender.Male;
        InteractionProgress.Reset();
        ViewOrigin.Reset();
        ViewOrigin.Id = id;
        ViewOrigin.CharacterType = Type();
        if (Movement is WaypointMovement walker)
        {
            walker.Reset(position, WalkSpeed);
            walker.CurrentStartMapWaypoint.AddListener(_onStartWaypoint);
            walker.CurrentEndMapWaypoint.AddListener(_onEndWaypoint);
        }
    }

    private static float WalkSpeed => Get.Settings.Gameplay.CharactersWalkSpeed;

    private List<Delegate> TakeDestroyList()
    {
        var list = _spareDestroyList ?? new List<Delegate>(8);
        _spareDestroyList = null;
        return list;
    }

    public void SetSpeed(float speed) => Movement.SetSpeedCustom(speed);

    /// <summary>Shows an income of <paramref name="amount"/> over the character.</summary>
    public void ProduceIncomeAnimation(LargeNumber amount)
    {
        try
        {
            ViewOrigin.AnimateIncome(amount);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
