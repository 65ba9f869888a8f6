namespace Airport.Engine.Scripting;

/// <summary>A script that receives pointer drags on its own object. Handlers read the pointer themselves.</summary>
public interface IDragHandler
{
    void OnDragBegin();
    void OnDragMove();
    void OnDragEnd();
}
