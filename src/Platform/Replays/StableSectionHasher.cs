using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;
using Halvexa.Platform.Hosting;

namespace Halvexa.Platform.Replays;

/// <summary>
/// Hashes each section of the snapshot as it is written: the section's JSON goes into a buffer kept from
/// one checkpoint to the next, its tokens are noted, and the stable form <see cref="StateDigest"/>
/// defines (keys in ordinal order, a comma after every member and item) is fed to SHA-256 straight from
/// that buffer, a piece at a time — the very bytes the snapshot's JSON would give, without building it.
/// </summary>
internal sealed class StableSectionHasher : ISectionSink
{
    // One token of the section: where its text is; a property's name unescaped in the names; past its end.
    record struct Token(JsonTokenType Type, int Start, int Length, int NameStart, int NameLength)
    {
        public int Next;
    }

    readonly ArrayBufferWriter<byte> written = new(1 << 16);
    readonly Utf8JsonWriter writer;
    readonly IncrementalHash sha256 = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    readonly byte[] pending = new byte[4096];
    Token[] tokens = new Token[1024];
    char[] names = new char[4096];
    int[] open = new int[64];
    int[] members = new int[256];
    int tokenCount, nameCount, pendingCount, memberCount;
    string section = "";
    Dictionary<string, uint> sections = new();

    public StableSectionHasher() { writer = new Utf8JsonWriter(written); }

    public Dictionary<string, uint> Hash(StateSnapshot snapshot)
    {
        sections = new Dictionary<string, uint>(StringComparer.Ordinal);
        snapshot.WriteSections(this);
        return sections;
    }

    public bool Wants(string key) => StateDigest.IsPlay(key);

    public Utf8JsonWriter Begin()
    {
        written.ResetWrittenCount();
        writer.Reset(written);
        return writer;
    }

    public void End(string key)
    {
        writer.Flush();
        section = key;
        ReadTokens(written.WrittenSpan);
        WriteStable(0, atTop: true);
        Send();
        Span<byte> digest = stackalloc byte[32];
        sha256.TryGetHashAndReset(digest, out _);
        sections[key] = StateDigest.Finish(digest);
    }

    void ReadTokens(ReadOnlySpan<byte> json)
    {
        tokenCount = nameCount = 0;
        int depth = 0;
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            var type = reader.TokenType;
            int nameStart = nameCount, nameLength = 0;
            if (type == JsonTokenType.PropertyName)
            {
                Grow(ref names, nameCount + reader.ValueSpan.Length);
                nameLength = reader.CopyString(names.AsSpan(nameCount));
                nameCount += nameLength;
            }
            Grow(ref tokens, tokenCount + 1);
            tokens[tokenCount] = new Token(type, (int)reader.TokenStartIndex, reader.ValueSpan.Length, nameStart, nameLength) { Next = tokenCount + 1 };
            if (type is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                Grow(ref open, depth + 1);
                open[depth++] = tokenCount;
            }
            else if (type is JsonTokenType.EndObject or JsonTokenType.EndArray) tokens[open[--depth]].Next = tokenCount + 1;
            tokenCount++;
        }
    }

    void WriteStable(int at, bool atTop)
    {
        var token = tokens[at];
        var json = written.WrittenSpan;
        switch (token.Type)
        {
            case JsonTokenType.StartObject:
                int first = memberCount;
                for (int i = at + 1; tokens[i].Type != JsonTokenType.EndObject; i = tokens[i + 1].Next)
                {
                    Grow(ref members, memberCount + 1);
                    members[memberCount++] = i;
                }
                SortByName(members.AsSpan(first, memberCount - first));
                Put((byte)'{');
                for (int m = first; m < memberCount; m++)
                {
                    var name = tokens[members[m]];
                    if (atTop && StateDigest.IsHostPart(section, names.AsSpan(name.NameStart, name.NameLength))) continue;
                    // The writer escaped the name as serialising it on its own would.
                    Put((byte)'"');
                    Put(json.Slice(name.Start + 1, name.Length));
                    Put("\":"u8);
                    WriteStable(members[m] + 1, atTop: false);
                    Put((byte)',');
                }
                Put((byte)'}');
                memberCount = first;
                break;
            case JsonTokenType.StartArray:
                Put((byte)'[');
                for (int i = at + 1; tokens[i].Type != JsonTokenType.EndArray; i = tokens[i].Next)
                {
                    WriteStable(i, atTop: false);
                    Put((byte)',');
                }
                Put((byte)']');
                break;
            case JsonTokenType.String:
                Put((byte)'"');
                Put(json.Slice(token.Start + 1, token.Length));
                Put((byte)'"');
                break;
            default:
                // Numbers, true, false and null, as written.
                Put(json.Slice(token.Start, token.Type == JsonTokenType.Number ? token.Length : LiteralLength(token.Type)));
                break;
        }
    }

    static int LiteralLength(JsonTokenType type) => type == JsonTokenType.False ? 5 : 4;

    // Few members an object: an insertion sort, in place and without a comparer.
    void SortByName(Span<int> byName)
    {
        for (int i = 1; i < byName.Length; i++)
        {
            int member = byName[i], j = i - 1;
            while (j >= 0 && NameOf(byName[j]).SequenceCompareTo(NameOf(member)) > 0)
            {
                byName[j + 1] = byName[j];
                j--;
            }
            byName[j + 1] = member;
        }
    }

    ReadOnlySpan<char> NameOf(int token) => names.AsSpan(tokens[token].NameStart, tokens[token].NameLength);

    void Put(byte b)
    {
        if (pendingCount == pending.Length) Send();
        pending[pendingCount++] = b;
    }

    void Put(ReadOnlySpan<byte> bytes)
    {
        if (pendingCount + bytes.Length > pending.Length) Send();
        if (bytes.Length > pending.Length) sha256.AppendData(bytes);
        else
        {
            bytes.CopyTo(pending.AsSpan(pendingCount));
            pendingCount += bytes.Length;
        }
    }

    void Send()
    {
        sha256.AppendData(pending, 0, pendingCount);
        pendingCount = 0;
    }

    static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
