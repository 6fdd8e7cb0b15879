/// <summary>Names of one file in a folder that name no other folder, and read the same on every system.</summary>
public static class PlainFileName
{
    // Windows drops a final dot or space, and reads "~" and ":" as other ways to name a file; so "." and ".." are refused too.
    public static bool Is(string name) =>
        name is [.., not ('.' or ' ')] && !name.Any(letter => char.IsControl(letter) || letter is '/' or '\\' or ':' or '~');
}
