/*
 * Lets a caller place, parent, switch and fill a view without knowing its class, so the data given
 * to Initialize is untyped and may be null.
 */
using System.Numerics;
using Platform;

namespace Game.Views;

/// <summary>What the view generator needs of a view.</summary>
public interface IView
{
    bool isActive { get; set; }
    /// <summary>
    /// An ITemplatable item holds this number in GlobalIndex while the view is bound to it.
    /// </summary>
    int Index { get; }
    Transform Transform { get; }
    SceneObject SceneObject { get; }
    string TemplateName { get; set; }
    Vector3 WorldPosition { get; }
    void SetPosition(Vector3 position);
    void SetPosition(Vector2 position);
    void SetLocalPosition(Vector3 position);
    void SetViewActive(bool active);
    void SetParent(Transform? parent);
    void Initialize(object? data);
    void SetEulerAngles(Vector3 degrees);
    void SetRotation(Quaternion rotation);
    void OnReleased();
}
