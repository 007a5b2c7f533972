using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Wayfarer.Analyzers.Tests;

public sealed class NarrowedScriptNumberAnalyzerTests
{
    // Just enough of the client's shape for the scope: a packet base, a script object, and code of neither.
    private const string Frame = """
        namespace Wayfarer.Client.Net
        {
            public abstract class Packet { }
            public sealed class SocketOutputStream { }
        }
        namespace Wayfarer.Client.Packets
        {
            public sealed class CGSample : Wayfarer.Client.Net.Packet
            {
                public byte m_Field;
                public static void Build(int value, long wide, uint bits, char letter) { PACKET }
                public void Write(Wayfarer.Client.Net.SocketOutputStream stream, int value) { WIRE }
                private static void WriteField(Wayfarer.Client.Net.SocketOutputStream stream, int value) { WIRE }
            }
        }
        namespace Wayfarer.Client.Script
        {
            public enum Small : byte { A }
            public enum Wide : long { A }
            public sealed class Sample
            {
                public void Call(int value, long wide, uint bits, char letter, Wide kind, double real) { SCRIPT }
            }
        }
        namespace Wayfarer.Client.Script.Deeper
        {
            public static class Sample
            {
                public static void Call(int value, long wide) { DEEPER }
            }
        }
        namespace Wayfarer.Client.UI
        {
            public static class Sample
            {
                public static void Call(int value, long wide) { ELSEWHERE }
            }
        }
        """;

    [Theory]
    // Every cast to fewer bits of a number in the script interface.
    [InlineData("SCRIPT", "byte b = (byte)value;", "value", "int", "byte")]
    [InlineData("SCRIPT", "short s = checked((short)value);", "value", "int", "short")]
    [InlineData("SCRIPT", "ushort u = unchecked((ushort)value);", "value", "int", "ushort")]
    [InlineData("SCRIPT", "int i = (int)wide;", "wide", "long", "int")]
    [InlineData("SCRIPT", "uint u = (uint)wide;", "wide", "long", "uint")]
    [InlineData("SCRIPT", "byte b = (byte)(bits >> 8);", "bits >> 8", "uint", "byte")]
    [InlineData("SCRIPT", "sbyte b = (sbyte)letter;", "letter", "char", "sbyte")]
    [InlineData("SCRIPT", "char c = (char)value;", "value", "int", "char")]
    [InlineData("SCRIPT", "Small k = (Small)value;", "value", "int", "Wayfarer.Client.Script.Small")]
    [InlineData("SCRIPT", "int i = (int)kind;", "kind", "Wayfarer.Client.Script.Wide", "int")]
    [InlineData("SCRIPT", "byte b = (byte)(value > 0 ? value : 0);", "value > 0 ? value : 0", "int", "byte")]
    [InlineData("SCRIPT", "byte b = (byte)(value & 0x1FF);", "value & 0x1FF", "int", "byte")]
    [InlineData("SCRIPT", "byte b = byte.CreateTruncating(value);", "value", "int", "byte")]
    [InlineData("DEEPER", "short s = (short)value;", "value", "int", "short")]
    // And in a packet's builder, which a script's numbers reach.
    [InlineData("PACKET", "new CGSample { m_Field = (byte)value };", "value", "int", "byte")]
    public void ACastThatKeepsOnlyTheLowBitsIsRefused(string place, string line, string operand, string from, string to)
    {
        var diagnostic = Assert.Single(Diagnose(place, line));
        Assert.Equal(
            $"WAY002: The cast of '{operand}' from {from} to {to} keeps only its low bits: use ScriptNumber.Fit<{to}>",
            $"{diagnostic.Id}: {diagnostic.GetMessage()}"
        );
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
    }

    [Theory]
    // The same width keeps every bit, whether written signed or unsigned.
    [InlineData("SCRIPT", "uint u = (uint)value; int i = (int)bits; ulong l = (ulong)wide; ushort c = (ushort)letter;")]
    // Widening, and numbers that are not integers, which .NET saturates.
    [InlineData("SCRIPT", "long l = (long)value; double d = (double)wide; int i = (int)real; byte b = (byte)real;")]
    // A constant that fits, a choice between two, and a value masked to the width, where the low bits are meant.
    [InlineData("SCRIPT", "byte b = (byte)200; Small k = (Small)0; short s = (short)(value > 0 ? 1 : -1);")]
    [InlineData("SCRIPT", "byte b = (byte)(bits >> 8 & 0xFF); ushort u = (ushort)(0xFFFF & value);")]
    // The one rule, and .NET's saturation for a quantity the code works out.
    [InlineData("SCRIPT", "int i = int.CreateSaturating(wide); byte b = byte.CreateSaturating(value);")]
    // A packet's wire reads and writes, its stream helpers, and code outside the script interface.
    [InlineData("WIRE", "byte b = (byte)value;")]
    [InlineData("ELSEWHERE", "byte b = (byte)value; int i = (int)wide;")]
    public void WhatKeepsItsValueOrLiesOutsideTheScopePasses(string place, string line) =>
        Assert.Empty(Diagnose(place, line));

    private static readonly string[] Places = ["SCRIPT", "DEEPER", "PACKET", "WIRE", "ELSEWHERE"];

    private static ImmutableArray<Diagnostic> Diagnose(string place, string line) =>
        Sample.Diagnose(new NarrowedScriptNumberAnalyzer(), Frame, Places, place, line);
}
