// The pointer hooks a component can take: press, drag (every frame while held), release, cancel, wheel.
using System.Numerics;

namespace Kelvano.Engine.Input;

public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector3 WorldPosition);

public interface IPointerDownHandler { void OnPointerDown(in PointerEvent e); }
public interface IDragHandler { void OnDrag(in PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(in PointerEvent e); }
/// <summary>The press turned into a drag of a parent (a scrolling list), so this press will not click.</summary>
public interface IPointerCancelHandler { void OnPointerCancel(); }
public interface IScrollHandler { void OnScroll(float wheel); }
