namespace Ringmoor.Utility.General;

/// <summary>A second instance of something that allows one at a time.</summary>
public class SingletonException(string message) : Exception(message)
{
    public SingletonException()
        : this("Tried to initialize object that only allows one instance at a time.") { }
}

/// <summary>A file whose contents do not hang together.</summary>
public class FileCorruptedException(string message) : Exception(message)
{
    public FileCorruptedException()
        : this("Data read from the file was inconsistent.") { }
}

/// <summary>Something used before it was set up.</summary>
public class NotInitializedException(string message) : Exception(message)
{
    public NotInitializedException()
        : this("Class was not initialized.") { }
}
