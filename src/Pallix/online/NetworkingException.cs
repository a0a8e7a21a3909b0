using System.Runtime.Serialization;

namespace Kestrix.Pallix;

/// <summary>A download that failed on its way: no connection, a refused or failed request, an empty or oversized answer.</summary>
[Serializable]
public class NetworkingException : Exception
{
    public NetworkingException()
    {
    }

    public NetworkingException(string message)
        : base(message)
    {
    }

    public NetworkingException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    [Obsolete("Serialised exceptions are kept for callers that still use them.")]
    protected NetworkingException(SerializationInfo info, StreamingContext context)
        : base(info, context)
    {
    }
}
