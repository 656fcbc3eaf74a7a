using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Storage;

/// <summary>
/// A file written again and again logs the first failure of a run and the write that ends it, so a full disk does
/// not flood the log with one line a write.
/// </summary>
public sealed class WriteFailureLog
{
    private readonly string _recoveredFormat;
    private int _failures;

    /// <param name="recoveredFormat">The line logged when writing works again; {0} is the number of failed attempts.</param>
    public WriteFailureLog(string recoveredFormat) => _recoveredFormat = recoveredFormat;

    /// <summary>The last write failed, so the next flush tries again even without a change.</summary>
    public bool LastFailed { get; private set; }

    public void Failed(Func<string> message)
    {
        LastFailed = true;
        if (_failures++ == 0) Log.Error(message());
    }

    public void Succeeded()
    {
        LastFailed = false;
        if (_failures == 0) return;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, _recoveredFormat, _failures));
        _failures = 0;
    }
}
