namespace Ringmoor.Utility;

public partial class ByteList
{
    /// <summary>The client that started this message, when a client did.</summary>
    public Net.CCM? CCM { get; internal set; }

    public void Send() => (CCM ?? throw NoClient()).Send(this);

    public void SendWithRetry(int retryCount) => (CCM ?? throw NoClient()).SendWithRetry(this, retryCount);

    static InvalidOperationException NoClient() => new("This list was not started by a client.");
}
