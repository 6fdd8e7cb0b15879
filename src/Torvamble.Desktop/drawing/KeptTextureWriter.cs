using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// Writes the levels of one texture beside its kept file and moves them over it once all have come. Disposing it unfinished, or
/// a failure on the way, leaves the kept file as it was and no pending file.
/// </summary>
internal sealed class KeptTextureWriter : IDisposable
{
    private readonly string _path;
    private readonly long _levels;
    private readonly int _hashesAt;
    private readonly byte[] _block = System.Buffers.ArrayPool<byte>.Shared.Rent(KeptTexture.Chunk);
    private readonly List<ulong> _hashes = [];
    private FileStream? _file;
    private int _filled;
    private long _written;
    private bool _given;

    /// <param name="levels">Bytes of all the levels, which must all be written for the file to be kept.</param>
    public KeptTextureWriter(string path, byte[] header, long levels)
    {
        (_path, _levels, _hashesAt) = (path, levels, header.Length);
        try
        {
            // Whatever is in the pending file's place goes first, so that nothing is written through a link or into a pipe.
            SafeFile.Clear(Pending, movingFolderAside: true);
            _file = RegularFile.Open(Pending, RegularFile.Use.CreateNew, bufferSize: 1);
            _file.Write(header);
            _file.Position = header.Length + 8 * KeptTexture.Blocks(_levels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    /// <summary>Whether every level has been written and the file moved into place.</summary>
    public bool IsKept { get; private set; }

    private string Pending => _path + OwnFiles.PendingSuffix;

    /// <param name="rgba">The next level, or the next rows of it.</param>
    public void Write(ReadOnlySpan<byte> rgba)
    {
        if (_file == null)
            return;
        try
        {
            _written += rgba.Length;
            while (!rgba.IsEmpty)
            {
                int count = Math.Min(rgba.Length, KeptTexture.Chunk - _filled);
                rgba[..count].CopyTo(_block.AsSpan(_filled));
                rgba = rgba[count..];
                _filled += count;
                if (_filled == KeptTexture.Chunk)
                    WriteBlock();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    /// <summary>A kept texture can be made again, so a crash may lose it: it is moved into place, but not flushed to disk.</summary>
    public void Dispose()
    {
        if (_file is { } file)
        {
            try
            {
                if (_written == _levels)
                {
                    WriteBlock();
                    file.Position = _hashesAt;
                    file.Write(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_hashes)));
                }
                file.Dispose();
                _file = null;
                if (_written == _levels)
                    File.Move(Pending, _path, overwrite: true);
                else
                    SafeFile.Clear(Pending);
                IsKept = _written == _levels;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
        if (!_given)
            System.Buffers.ArrayPool<byte>.Shared.Return(_block);
        _given = true;
    }

    private void WriteBlock()
    {
        if (_filled == 0)
            return;
        var block = _block.AsSpan(0, _filled);
        _hashes.Add(KeptTexture.Hash(block, _hashes.Count));
        _file!.Write(block);
        _filled = 0;
    }

    /// <summary>A full disk may throw again as the file is closed; the file goes all the same.</summary>
    private void Fail(Exception e)
    {
        Log.Warning($"{_path} was not kept: {e.Message}");
        try
        {
            _file?.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException)
        {
            // Closing a file fails only on the way out; the handle is released all the same.
        }
        _file = null;
        SafeFile.Clear(Pending);
    }
}
