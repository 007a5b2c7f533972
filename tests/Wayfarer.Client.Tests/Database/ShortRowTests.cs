/*
 * Guards the rule that a row shorter than its record expects never breaks reading. Readers
 * collects by reflection the static methods and constructors that take a DbcRow alone, and the
 * main test feeds each of them rows cut at growing lengths. Records are compared as JSON, which
 * covers all their public fields without knowing the type. A second test keeps cells from being
 * passed around in arrays or collections, where a direct index could throw, and the rest pin down
 * single defaults.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wayfarer.Client.Tests.Database;

public sealed class ShortRowTests : ClientTest
{
    // Wider than every record: one that still changes two cells past it reads the whole row, however long.
    private const int Widest = 256;

    /// <summary>
    /// Records keep their data in public fields, which the serializer skips by default. The named
    /// literals let NaN and infinity be written instead of throwing.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>A way from one row to a record: a conversion, a constructor, or a method that takes the row alone.</summary>
    private sealed record RowReader(string Name, Type Result, Func<DbcRow, object?> Read);

    /// <summary>Every way from a row alone to a record that the client declares, past the reader itself.</summary>
    private static RowReader[] Readers()
    {
        // Static only, because the methods found are invoked without a target object. Conversion
        // operators are static methods too and are found the same way.
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        Type[] reader = [typeof(DbcRow), typeof(DbcFile)];
        var types = typeof(DbcField).Assembly.GetTypes().Where(type => !reader.Contains(type)).ToArray();
        return
        [
            .. types
                .SelectMany(type => type.GetMethods(Any | BindingFlags.DeclaredOnly))
                .Where(method => TakesARowAlone(method) && method.ReturnType != typeof(void))
                .Select(method => new RowReader(
                    $"{method.DeclaringType!.Name}.{method.Name}",
                    method.ReturnType,
                    row => method.Invoke(null, [row])
                )),
            .. types
                .Where(type => !type.IsAbstract)
                .SelectMany(type =>
                    type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
                )
                .Where(TakesARowAlone)
                .Select(constructor => new RowReader(
                    constructor.DeclaringType!.Name,
                    constructor.DeclaringType,
                    row => constructor.Invoke([row])
                )),
        ];

        // Exactly one parameter, and of type DbcRow; a reader that needs more than the row is left
        // out.
        static bool TakesARowAlone(MethodBase method) =>
            method.GetParameters() is [{ ParameterType: var from }] && from == typeof(DbcRow);
    }

    [Fact]
    public void EveryRecordReadsARowCutAtEveryLengthUpToItsColumnCountWithoutFailing()
    {
        // The seed is part of the failure messages, so a failing random fill can be produced
        // again.
        var seed = TestSeed.Read("WAYFARER_SHORT_ROW_SEED");
        var random = seed.NewRandom();
        var readers = Readers();
        // These known readers prove that the search works; without them an empty result would let
        // the loop pass. A name without a dot, such as OrnamentsRow, stands for a constructor, and
        // one with a dot for a method.
        Assert.Contains(readers, reader => reader.Result == typeof(_DBC_CHAR_TITLE_NEW));
        Assert.Contains(readers, reader => reader.Result == typeof(Wayfarer.Client.Sound._DBC_ENV_SOUND));
        Assert.Contains(readers, reader => reader.Name == "OrnamentsRow");
        Assert.Contains(readers, reader => reader.Name == "LuaTitleConfigItem.FromLegacyRow");

        foreach (var convert in readers)
        {
            // A fill whose full row the record refuses (a number where it parses a text) says nothing of cutting it.
            var fills = Fills(random).Where(full => Converts(convert, full)).ToArray();
            // A reader that accepts none of the fills would otherwise go unchecked.
            Assert.NotEmpty(fills);
            foreach (var full in fills)
            {
                // The record from 256 cells is the reference for all shorter cuts.
                string whole = Read(convert, full, Widest, seed);
                // Tries lengths 0, 1, 2 and so on until the record equals the reference, so that
                // length is the number of columns used. A record that uses three columns is read
                // from 0, 1, 2 and 3 cells. Read fails the test if any of these cuts throws. The
                // search always ends, at 256 at the latest.
                int columns = Enumerable
                    .Range(0, Widest + 1)
                    .First(length => Read(convert, full, length, seed) == whole);
                // Reaching 256 means that even the last cell mattered. That is accepted only if
                // two more cells change the record again, the sign of one that reads rows of any
                // length; otherwise Widest is too small for it.
                bool readsTheWholeRow = columns == Widest && Read(convert, full, Widest + 2, seed) != whole;
                Assert.True(columns < Widest || readsTheWholeRow, $"{convert.Name} reads past {Widest} cells ({seed})");
            }
        }
    }

    [Fact]
    public void NoMemberOutsideTheReaderHoldsOrHandsOutTheCellsOfARow()
    {
        // Past the reader a row is a DbcRow, whose accessor gives empty cells past its end; an array, a list or a span
        // of cells would let a direct index throw there again.
        Type[] reader = [typeof(DbcRow), typeof(DbcFile)];
        // Looks at fields, properties, events, and method and constructor signatures, and splits
        // the hits by whether they belong to the reader types.
        var holders = typeof(DbcField)
            .Assembly.GetTypes()
            .SelectMany(type => type.GetMembers(Declared))
            .Where(member => TypesIn(member).Any(HoldsCells))
            .ToLookup(member => reader.Contains(Outermost(member.DeclaringType!)));

        // The reader's own cell storage must be among the hits, which shows that the search can
        // find one at all.
        Assert.Contains(holders[true], member => member is FieldInfo { Name: "m_cells" });
        Assert.Empty(holders[false].Select(member => $"{member.DeclaringType}.{member.Name}"));
    }

    [Fact]
    public void MissingCellsReadAsEmptyAndStatedDefaultsStay()
    {
        // The 69 cells are numbered 0 to 68: the attack trait comes from column 62, while the
        // active skill lies past the end and reads 0.
        var creature = (_DBC_CREATURE_ATT)Numbered(69);
        Assert.Equal((62, 0), (creature.m_nAttackTrait, creature.m_nActiveSkill));

        var title = (_DBC_CHAR_TITLE_NEW)new DbcRow(new(5), new(0), new("Tea"));
        Assert.Equal((5, "Tea", "", 0), (title.nID, title.szName, title.szDesc, title.nAttrCount));

        // With 12 cells the job text is missing and gives 0. A thirteenth cell holds a number
        // where the record parses a text, and that still throws.
        Assert.Equal(0, ((_DBC_EQUIP_BASE)Numbered(12)).nJob);
        Assert.Throws<FormatException>(() => (_DBC_EQUIP_BASE)Numbered(13));
        Assert.Equal(-1, ((_DBC_CHARACTER_FACE_GEO)Numbered(10)).nPairedFaceID);
        Assert.Empty(((_DBC_XINFA_STUDYSPEND)Numbered(1)).StudySpend);
        Assert.Empty(((_DBC_ITEM_VISUAL_CHAR)Numbered(0)).pVisualEntity);
    }

    [Theory]
    [InlineData("int\tint\tstring\n5\t0\tTea", "1|1|5|5|1|1|Tea|||-1|0|")]
    [InlineData("int\tint\n5\t0", "0|-1|-1|-1|1|0||||-1|0|")]
    public void ANarrowNewTitleTableGivesItsTitlesWithEmptyTextsOrNoneWithTwoCells(string table, string expected)
    {
        // Three columns are enough for one title, with its missing texts empty. With two columns
        // there is no name, and the count, the first value expected, is 0.
        Tables.SetText(ZARN_DBC_Constants.DBC_CHAR_TITLE_NEW, table);
        Assert.Equal(expected, EvalLua("Player:GetAllTitlesNum(), Player:FeatchVaildTitle(0)"));
    }

    private const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Climbs to the top, so that types nested in the reader, at any depth, count as part of it.
    /// </summary>
    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    /// <summary>
    /// A constructor has parameters but no return type. Members of other kinds, such as nested
    /// types, give nothing here because their own members are searched separately.
    /// </summary>
    private static IEnumerable<Type> TypesIn(MemberInfo member) =>
        member switch
        {
            FieldInfo field => [field.FieldType],
            PropertyInfo property => [property.PropertyType],
            MethodBase method => method
                .GetParameters()
                .Select(parameter => parameter.ParameterType)
                .Concat(method is MethodInfo { ReturnType: var result } ? [result] : []),
            EventInfo { EventHandlerType: { } handler } => [handler],
            _ => [],
        };

    // A type that carries cells by position: an array of them, or any generic over them, however deep.
    private static bool HoldsCells(Type type) =>
        type.IsArray && type.GetElementType() == typeof(DbcField)
        || type.HasElementType && HoldsCells(type.GetElementType()!)
        || type.IsGenericType
            && type.GetGenericArguments().Any(argument => argument == typeof(DbcField) || HoldsCells(argument));

    /// <summary>Rows of numbers, and one of texts that read as numbers, since a record may parse a text cell.</summary>
    private static IEnumerable<DbcField[]> Fills(Random random)
    {
        // Values start at 1, so a present number never looks like the 0 of a missing cell. The
        // rows are two cells longer than Widest for the check on records that read the whole row.
        for (int fill = 0; fill < 3; fill++)
            yield return [.. Enumerable.Range(0, Widest + 2).Select(_ => new DbcField(random.Next(1, 1_100_000)))];
        yield return
        [
            .. Enumerable
                .Range(0, Widest + 2)
                .Select(_ => new DbcField(random.Next(1, 1_100_000).ToString(CultureInfo.InvariantCulture))),
        ];
    }

    private static bool Converts(RowReader convert, DbcField[] full)
    {
        // Any exception, in the conversion or in the serializer, counts as refusing the fill. Only
        // the row of Widest cells is tried, so a failure on a shorter cut is still reported by
        // Read.
        try
        {
            JsonSerializer.Serialize(convert.Read(new DbcRow(full[..Widest])), convert.Result, Fields);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static string Read(RowReader convert, DbcField[] full, int length, TestSeed seed)
    {
        try
        {
            return JsonSerializer.Serialize(convert.Read(new DbcRow(full[..length])), convert.Result, Fields);
        }
        catch (Exception error)
        {
            // Reflection wraps what the reader threw, so the inner exception is the one worth
            // showing.
            var cause = error is TargetInvocationException { InnerException: { } inner } ? inner : error;
            Assert.Fail($"{convert.Name} from {length} cells ({seed}): {cause}");
            // Assert.Fail has already thrown by now; the compiler needs this line because it does
            // not count that call as an end of the path.
            throw;
        }
    }

    private static DbcRow Numbered(int count) =>
        new([.. Enumerable.Range(0, count).Select(cell => new DbcField(cell))]);
}
