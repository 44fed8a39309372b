namespace Ringmoor.Utility;

/// <summary>A value that knows its own bytes.</summary>
public interface IByteConvertable
{
    int BytesSize { get; }

    byte[] GetBytes();
}

/// <summary>A value that writes its own bytes onto a list.</summary>
public interface IByteListAppendable
{
    /// <returns>The list to go on writing to.</returns>
    ByteList AppendBytes(ByteList list);
}
