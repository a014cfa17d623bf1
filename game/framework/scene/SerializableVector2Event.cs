/*
 * Closes BoundEvent over Vector2, as UIComponentDragInputController uses for drags.
 */
namespace Game.Framework;

public class SerializableVector2Event : BoundEvent<Vector2>;
