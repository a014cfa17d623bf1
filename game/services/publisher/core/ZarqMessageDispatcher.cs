namespace ZarqStudios.Core;

/// <summary>The publisher core's message dispatcher handed to its modules: work posted to it runs on the main thread.</summary>
public sealed class ZarqMessageDispatcher
{
    public void Post(Action message) => MainThread.Post(message);
}
