using System.Security.Cryptography;
using System.Text;

namespace StoreProbe;

/// <summary>A short fingerprint of a whole store, the same in the child and in the test that checks it.</summary>
public static class StoreHash
{
    public static string Of(IReadOnlyDictionary<string, object> values)
    {
        var text = new StringBuilder();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            object v = values[key];
            text.Append(key).Append('\0').Append(v is int ? 'i' : 's').Append(v).Append('\n');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
