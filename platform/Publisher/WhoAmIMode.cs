namespace Platform.Publisher;

/// <summary>How the simulated who-am-i service responds.</summary>
public enum WhoAmIMode
{
    /// <summary>Answers after the delay.</summary>
    Answer,
    /// <summary>Fails after the delay.</summary>
    Fail,
    /// <summary>Never answers (until the request is cancelled).</summary>
    Silent,
}
