/*
 * Encodes the same generated records twice, once per format, and measures reading each buffer back
 * in full. Both encodings start with the record count and then hold the eight columns in one fixed
 * order, with no field tags or names, so every reader must mirror the writer's order and types
 * exactly. Each benchmark folds all columns into a sum and returns it, which keeps the decoding
 * from being optimised away.
 */
using BenchmarkDotNet.Attributes;
using Google.Protobuf;
using Qintra;

namespace Benchmarks.Message;

/// <summary>
/// Decodes a table-sized message (2,000 records of 8 mixed columns) with the table reader and, as a
/// yardstick, with Protocol Buffers' reader over the same values in its own encoding of the same primitives.
/// </summary>
[MemoryDiagnoser]
public class TableDecodeBenchmark
{
    private const int Records = 2000;

    private byte[] _qintraBytes = [];
    private byte[] _protobufBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed repeats the same data in each run; adding, removing or reordering a draw
        // below changes every later value.
        var random = new Random(42);
        var writer = new MessageWriter();
        using var protobufStream = new MemoryStream();
        var protobuf = new CodedOutputStream(protobufStream);
        writer.WriteCounter(Records);
        protobuf.WriteSInt32(Records);
        // The empty and non-ASCII names make the string readers handle zero length and multi-byte
        // characters.
        string[] names = ["whale", "고래 사냥꾼", "harpoon_03", "", "sui_common_015", "Tidemaw"];
        for (int i = 0; i < Records; i++)
        {
            int index = 1000 + i;
            int kind = random.Next(0, 30);
            bool flag = random.Next(2) == 1;
            float rate = (float)random.NextDouble() * 100f;
            string name = names[random.Next(names.Length)];
            int amount = random.Next(0, 1_000_000);
            // At most 499,999 minutes, about 347 days, are added, so every date stays within 2024.
            var when = new DateTime(2024, 1, 1).AddMinutes(random.Next(0, 500_000));
            string icon = "icon_" + random.Next(0, 500);

            writer.Write(index).WriteOptimalInt32(kind).Write(flag).Write(rate).Write(name).Write(amount).Write(when).Write(icon);

            protobuf.WriteFixed32((uint)index);
            // Zigzag coding doubles a non-negative number, so kinds 0 to 29 become 0 to 58 and fit
            // in one byte.
            protobuf.WriteSInt32(kind);
            protobuf.WriteBool(flag);
            protobuf.WriteFloat(rate);
            protobuf.WriteString(name);
            // Amounts run from 0 to 999,999, so the cast to uint and back loses nothing.
            protobuf.WriteFixed32((uint)amount);
            protobuf.WriteFixed64((ulong)when.Ticks);
            protobuf.WriteString(icon);
        }
        // CodedOutputStream buffers its output; without this flush the array taken from the stream
        // could lack the last records.
        protobuf.Flush();
        _qintraBytes = writer.ToArray();
        _protobufBytes = protobufStream.ToArray();
    }

    [Benchmark(Baseline = true)]
    public long Protobuf()
    {
        var input = new CodedInputStream(_protobufBytes);
        int count = input.ReadSInt32();
        long sum = 0;
        for (int i = 0; i < count; i++)
        {
            sum += (int)input.ReadFixed32();
            sum += input.ReadSInt32();
            sum += input.ReadBool() ? 1 : 0;
            // The cast drops the fraction, so a rate of 12.7 adds 12; the other reader does the
            // same.
            sum += (long)input.ReadFloat();
            sum += input.ReadString().Length;
            sum += (int)input.ReadFixed32();
            sum += new DateTime((long)input.ReadFixed64()).Minute;
            sum += input.ReadString().Length;
        }
        return sum;
    }

    [Benchmark]
    public long Qintra()
    {
        // A new reader is made for each call, so decoding starts again from the first byte.
        var input = new MessageIn(MessageInExternalArgs.SharedFrom(_qintraBytes));
        int count = MessageFormat.ReadCounter(input);
        long sum = 0;
        for (int i = 0; i < count; i++)
        {
            LiteFormat.Read(input, out int index);
            int kind = MessageFormat.ReadOptimalInt32(input);
            LiteFormat.Read(input, out bool flag);
            LiteFormat.Read(input, out float rate);
            LiteFormat.Read(input, out string name);
            LiteFormat.Read(input, out int amount);
            LiteFormat.Read(input, out DateTime when);
            LiteFormat.Read(input, out string icon);
            // Adds the same eight contributions per record as the Protocol Buffers loop, so both
            // sides do matching work on the decoded values.
            sum += index + kind + (flag ? 1 : 0) + (long)rate + name.Length + amount + when.Minute + icon.Length;
        }
        return sum;
    }
}
