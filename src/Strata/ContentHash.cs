using System.Security.Cryptography;
using System.Text;

namespace Strata;

/// <summary>
/// A hash of every file in the content folder, in order of their paths inside it (with '/' on every system),
/// so a recording knows whether it is replayed on the content it was made with.
/// </summary>
public static class ContentHash
{
    public static string Of(string folder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (Directory.Exists(folder))
        {
            var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Select(path => (Path: path, Name: Path.GetRelativePath(folder, path).Replace('\\', '/')))
                .OrderBy(file => file.Name, StringComparer.Ordinal);
            var length = new byte[8];
            foreach (var (path, name) in files)
            {
                var bytes = File.ReadAllBytes(path);
                hash.AppendData(Encoding.UTF8.GetBytes(name));
                hash.AppendData([0]);
                BitConverter.TryWriteBytes(length, (long)bytes.Length);
                hash.AppendData(length);
                hash.AppendData(bytes);
            }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
