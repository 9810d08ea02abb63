namespace Ropehand.Engine.Input;

public interface IPointerDevice
{
    /// <summary>Reads the pointer for the frame that begins now.</summary>
    PointerState Sample(long frame, double gameTime);
}
