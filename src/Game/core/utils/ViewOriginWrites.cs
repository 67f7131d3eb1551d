using Platform;

namespace Game.Core.Utils;

/// <summary>A model's writes to its view origin: a failing view listener is logged and the model goes on.</summary>
public static class ViewOriginWrites
{
    public static void Guarded<T>(T model, Action<T> write)
    {
        try
        {
            write(model);
        }
        catch (Exception e)
        {
            Log.Error("[View] " + e.Message);
        }
    }
}
