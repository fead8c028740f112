/*
 * Pins down the points by which a machine is graded, the rule that turns the time of sixty frames
 * and that grade into the quality setting, and the reading of an API level from the operating
 * system text. Grading tests vary one property of a machine worth 21 points, so the expected total
 * is 21 less the old points plus the new ones. The decision tests take their machines from
 * MachineOfGrade and a loaded status with a recording save service from Status. The last test runs
 * the component itself, frame by frame.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests.Core;

public sealed class DeviceCheckingTests
{
    // The worked machine: 2048 MB, 4 processors, shadows, full support of any texture size,
    // graphics API 3, textures up to 4096 and shader level 30: 12 + 4 + 3 + 0 + 2 + 0 + 0 = 21.
    private static readonly SystemInformation workedMachine = new()
    {
        systemMemorySize = 2048,
        processorCount = 4,
        supportsShadows = true,
        supportsNpotTextures = true,
        graphicsDeviceVersion = "OpenGL ES 3.0",
        maxTextureSize = 4096,
        graphicsShaderLevel = 30,
    };

    [Fact]
    public void The_worked_machine_grades_21()
    {
        Assert.Equal(21, DeviceChecking.GetGrade(workedMachine));
    }

    /// <summary>
    /// Rows sit on both sides of each threshold, so a comparison changed from "less than" to "at
    /// most" fails. Memory does not rise evenly: below 170 costs 1 point, 170 to 299 costs 10, 300
    /// to 399 costs 8, and exactly 400 earns 2 while 401 already earns 4. One processor costs 3 and
    /// two earn nothing, while the larger counts tried earn their own number.
    /// </summary>
    [Theory]
    [InlineData("memory", 0, -1)]
    [InlineData("memory", 169, -1)]
    [InlineData("memory", 170, -10)]
    [InlineData("memory", 299, -10)]
    [InlineData("memory", 300, -8)]
    [InlineData("memory", 399, -8)]
    [InlineData("memory", 400, 2)]
    [InlineData("memory", 401, 4)]
    [InlineData("memory", 550, 4)]
    [InlineData("memory", 551, 6)]
    [InlineData("memory", 700, 6)]
    [InlineData("memory", 701, 8)]
    [InlineData("memory", 1023, 8)]
    [InlineData("memory", 1024, 12)]
    [InlineData("memory", 65536, 12)]
    [InlineData("processors", 1, -3)]
    [InlineData("processors", 2, 0)]
    [InlineData("processors", 3, 3)]
    [InlineData("processors", 16, 16)]
    [InlineData("textureSize", 0, -2)]
    [InlineData("textureSize", 3999, -2)]
    [InlineData("textureSize", 4000, 0)]
    [InlineData("textureSize", 5000, 0)]
    [InlineData("textureSize", 5001, 2)]
    [InlineData("textureSize", 16384, 2)]
    [InlineData("shaderLevel", 0, -3)]
    [InlineData("shaderLevel", 29, -3)]
    [InlineData("shaderLevel", 30, 0)]
    [InlineData("shaderLevel", 39, 0)]
    [InlineData("shaderLevel", 40, 3)]
    [InlineData("shaderLevel", 50, 3)]
    public void Each_measure_of_the_machine_adds_its_points(string measure, int value, int points)
    {
        // The worked machine gets 12 for its memory, 4 for its processors and 0 for its textures and shaders.
        var (machine, before) = measure switch
        {
            "memory" => (workedMachine with { systemMemorySize = value }, 12),
            "processors" => (workedMachine with { processorCount = value }, 4),
            "textureSize" => (workedMachine with { maxTextureSize = value }, 0),
            _ => (workedMachine with { graphicsShaderLevel = value }, 0),
        };

        // Takes out the worked machine's points for this measure and puts in the expected ones:
        // memory 300 gives 21 - 12 - 8 = 1.
        Assert.Equal(21 - before + points, DeviceChecking.GetGrade(machine));
    }

    /// <summary>
    /// A first number of 1 costs two points, 2 gives none, 3 and 4 give two. Text without digits
    /// and a leading 0 count for nothing, later numbers such as 24.2.8 are ignored, and a number
    /// too large for an int must score like a high version instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("OpenGL ES 3.0", 2)]
    [InlineData("4.6 (Core Profile) Mesa 24.2.8", 2)]
    [InlineData("OpenGL ES 2.0", 0)]
    [InlineData("OpenGL ES-CM 1.1", -2)]
    [InlineData("no digits here", 0)]
    [InlineData("", 0)]
    [InlineData("OpenGL 0.9", 0)]
    [InlineData("99999999999999", 2)]
    public void Graphics_api_points_come_from_the_first_number_of_the_version_text(string version, int points)
    {
        // The 2 taken off is what version 3 earned the worked machine, so version 1.1 ends at 21 -
        // 2 - 2 = 17.
        Assert.Equal(21 - 2 + points, DeviceChecking.GetGrade(workedMachine with { graphicsDeviceVersion = version }));
    }

    [Fact]
    public void Shadows_add_three_and_no_support_of_odd_texture_sizes_takes_six()
    {
        // Missing shadows merely lose their bonus, 21 - 3 = 18, whereas missing texture support is
        // a penalty on a measure that otherwise adds 0: 21 - 6 = 15.
        Assert.Equal(18, DeviceChecking.GetGrade(workedMachine with { supportsShadows = false }));
        Assert.Equal(15, DeviceChecking.GetGrade(workedMachine with { supportsNpotTextures = false }));
    }

    /// <summary>
    /// Under 2.0 s the quality is high even at grade -26, and over 2.3 s it is low even at grade
    /// 38. From 2.0 to 2.3 s, both ends included, it takes a grade of at least 9, which is why 9
    /// and 8 are tried at each end.
    /// </summary>
    [Theory]
    [InlineData(1.0f, -26, true)]
    [InlineData(1.99f, -26, true)]
    [InlineData(2.0f, 9, true)]
    [InlineData(2.0f, 8, false)]
    [InlineData(2.2f, 21, true)]
    [InlineData(2.3f, 9, true)]
    [InlineData(2.3f, 8, false)]
    [InlineData(2.31f, 38, false)]
    [InlineData(2.5f, 38, false)]
    public void Quality_follows_the_time_of_sixty_frames_and_the_grade_in_between(float totalTime, int grade, bool high)
    {
        // Starts from the opposite quality, so that a decision that changes nothing cannot pass.
        var (gameStatus, saves) = Status(qualityHigh: !high);

        DeviceChecking.Calculate(totalTime, MachineOfGrade(grade), gameStatus);

        Assert.Equal(high, gameStatus.savedProperties.qualityHigh);
        // Assert.Single also demands exactly one save. Joining a bool to a string writes "True" or
        // "False", just as the recorded text does.
        Assert.Contains("qualityHigh = " + high, Assert.Single(saves.saved), StringComparison.Ordinal);
    }

    [Fact]
    public void A_quality_chosen_by_hand_is_left_alone_and_nothing_is_saved()
    {
        var (gameStatus, saves) = Status(qualityHigh: false, qualityOverwritten: true);

        // A time of 1.0 s would give high quality at any grade tried, so a value still false shows
        // that the overwritten flag stopped the decision.
        DeviceChecking.Calculate(1.0f, workedMachine, gameStatus);

        Assert.False(gameStatus.savedProperties.qualityHigh);
        Assert.Empty(saves.saved);
    }

    /// <summary>
    /// At most two characters are read, so "API-123" yields 12, while a lone digit at the end of
    /// the text or before a space still yields 9. The marker is matched with its case, and text
    /// without a number after the marker gives -1.
    /// </summary>
    [Theory]
    [InlineData("Android OS 4.4.2 / API-19 (KOT49H)", 19)]
    [InlineData("Android OS 2.3.7 / API-9", 9)]
    [InlineData("Android OS 2.3.7 / API-9 (GRJ22)", 9)]
    [InlineData("API-123", 12)]
    [InlineData("API-19 then API-21", 19)]
    [InlineData("Linux 6.1.0-18-amd64 #1 SMP Debian", -1)]
    [InlineData("api-19", -1)]
    [InlineData("API-", -1)]
    [InlineData("API-x5", -1)]
    [InlineData("", -1)]
    public void The_api_level_is_the_two_characters_after_the_first_marker(string operatingSystem, int expected)
    {
        Assert.Equal(expected, DeviceChecking.getAPIFromString(operatingSystem));
    }

    [Fact]
    public void Without_a_game_manager_the_measuring_ends_with_a_log_line()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var check = new GameObject("DeviceChecking").AddComponent<DeviceChecking>();

        // Sixty frames of 0.02 s take 1.2 s, so 2 s leaves room for the check to finish and switch
        // itself off.
        host.RunFor(2f);

        Assert.Equal(60, check.fpscounted);
        Assert.False(check.enabled);
        Assert.True(Log.Contains("GameManager Not Found"));
    }

    /// <summary>Machines of the grades the decision is tried with, each worked out by hand.</summary>
    private static SystemInformation MachineOfGrade(int grade)
    {
        // The terms of the sums stand in the order used for the worked machine: memory,
        // processors, shadows, odd texture sizes, graphics API, largest texture, shader level.
        var machine = grade switch
        {
            // -10 - 3 + 0 - 6 - 2 - 2 - 3
            -26 => new SystemInformation { systemMemorySize = 256, processorCount = 1, graphicsDeviceVersion = "OpenGL ES-CM 1.1", maxTextureSize = 2048, graphicsShaderLevel = 20 },
            // 2 + 3 + 3 + 0 + 0 + 0 + 0
            8 => workedMachine with { systemMemorySize = 400, processorCount = 3, graphicsDeviceVersion = "OpenGL ES 2.0" },
            // 4 + 0 + 3 + 0 + 2 + 0 + 0
            9 => workedMachine with { systemMemorySize = 500, processorCount = 2 },
            21 => workedMachine,
            // 12 + 16 + 3 + 0 + 2 + 2 + 3
            38 => workedMachine with { systemMemorySize = 16384, processorCount = 16, maxTextureSize = 16384, graphicsShaderLevel = 50 },
            _ => throw new ArgumentOutOfRangeException(nameof(grade)),
        };
        // If the points ever change, the failure shows here as a wrong grade and not as a puzzling
        // quality further on.
        Assert.Equal(grade, DeviceChecking.GetGrade(machine));
        return machine;
    }

    private static (GameStatus gameStatus, RecordingSave saves) Status(bool qualityHigh, bool qualityOverwritten = false)
    {
        var saves = new RecordingSave();
        var gameStatus = new GameStatus();
        // Loading hands over the save service without saving, so the returned list starts empty
        // and holds only what the tested call saves.
        gameStatus.LoadGameStatus(new SavedProperties { qualityHigh = qualityHigh, qualityOverwritten = qualityOverwritten }, saves);
        return (gameStatus, saves);
    }
}
