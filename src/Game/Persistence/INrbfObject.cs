namespace com.zelvo.core;

/// <summary>An object kept as one [MS-NRBF] payload, encoded and decoded by our own code.</summary>
public interface INrbfObject<TSelf> where TSelf : INrbfObject<TSelf>
{
    /// <summary>The whole payload, from the header to the message end record.</summary>
    byte[] Encode();

    /// <exception cref="InvalidDataException">The bytes are not a readable object of this kind; the message says why.</exception>
    static abstract TSelf Decode(byte[] bytes);
}
