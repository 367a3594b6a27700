namespace MobuGarage.Engine.Ui;

// Touch events of the toolkit. The dispatcher calls these on every component of the object under the finger
// that implements them; a component that does not is still reached by a method of the same name and
// parameter (OnPress(bool), OnClick(), OnDrag(Vector2) ...), public or not, as a mobile engine's message would.

public interface IPressHandler { void OnPress(bool isPressed); }
public interface IClickHandler { void OnClick(); }
public interface IDragStartHandler { void OnDragStart(); }
public interface IDragHandler { void OnDrag(Vector2 delta); }
public interface IDragEndHandler { void OnDragEnd(); }
public interface IDropHandler { void OnDrop(GameObject dragged); }
