namespace ScoopRunner.Engine;

/// <summary>
/// Runs one-off work on a background thread while the game boots, so a library's code (the JSON
/// writer, the HTTP stack) is loaded before the frame that first needs it. Nothing a warm-up
/// throws may end the process.
/// </summary>
public static class WarmUpThread
{
    public static Thread Start(string name, Action work)
    {
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception)
            {
                // A failed warm-up only means the code loads when first used.
            }
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
        return thread;
    }
}
