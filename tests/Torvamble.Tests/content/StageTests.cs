/*
 * Plays the levels, the race and the endless road in the whole game and checks the driving, the
 * rules for falling and reviving, and what is paid at the end. A test sets the saved level number
 * first, because a stage reads it when it is entered, and then goes in through the Player. A
 * Driver taps the corners until its condition holds; after that nobody steers and the car runs off
 * the road, which is how the tests bring about a fall. The running stage is reached through the
 * static instance and its car through Car, so both are used only after entering.
 */
using System.Runtime.CompilerServices;
using GAME_LOGIC;
using Torvamble.Content;
using Torvamble.Playtest;
using Util;
using static SceneGeneratorBase;

namespace Torvamble.Tests.Content;

public sealed class StageTests : IDisposable
{
    private readonly Player _player = new();

    /// <summary>
    /// Looked up anew at each use, since each stage has its own car. It fails if no stage is
    /// running.
    /// </summary>
    private static MotoController Car => instance!.MainMoto!;

    /// <summary>
    /// Does not look at the errors, so a test that wants none has to assert that before it ends.
    /// </summary>
    public void Dispose() => _player.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(77)]
    [InlineData(250)]
    [InlineData(500)]
    [InlineData(5000)]
    public void A_bot_finishes_a_level_and_an_untapped_car_falls(int level)
    {
        Assert.Equal(new DriveResult(level, Finished: true, Won: true, OpponentFinished: false, FallsUntapped: true),
            Drive.Level(_player, level));
        // Winning moves the saved level on by one.
        Assert.Equal(level + 1, PEDUtil.GetInt(Vars.SingleLevelID));
        Assert.Empty(_player.Errors);
    }

    [Fact]
    public void Tiles_are_laid_in_a_staircase_and_progress_counts_from_the_third()
    {
        _player.Enter("Levels");
        _player.WaitFor("Countdown");
        // The counters are set back to zero and the scale to 1, so that the tiles below are placed
        // as if the road were only beginning, without regard to what has been laid.
        var road = (SceneSingleModeRunTime)instance!;
        (road.m_ForwardIndex, road.m_RightIndex, road.ScaleSize) = (0, 0, 1);
        (string Tile, bool Forward)[] tiles =
        [
            ("Forward", true), ("Forward", true), ("Forward", true), ("TurnRight", false), ("RightGrid3", false), ("TurnLeft", true),
            ("Forward", true),
        ];
        // A forward step is 20 along X and a step to the right is 40 along -Z. The third tile is
        // at the origin, where the car starts, so the first one is at -40.
        Vector3[] places = [new(-40, 0, 0), new(-20, 0, 0), default, new(20, 0, 0), new(20, 0, -40), new(20, 0, -80), new(40, 0, -80)];
        Assert.Equal(places, tiles.Select(tile => road.GenerateGrid("Tile" + tile.Tile, true, tile.Forward)!.Position).ToList());

        // Filled up to 100 tiles for a known total. Counted from the third, tile 50 is 47 of 97,
        // or 0.4845, and the road reports 0.484.
        road.m_LevelData.Chunks.AddRange(Enumerable.Repeat(new Game.Scence.DataChunk(), 100 - road.m_LevelData.Chunks.Count));
        road.NotifyGridNumChanged(new CarHitData(null, 50));
        Assert.Equal(0.484f, road.percent);
    }

    [Fact]
    public void A_tap_turns_the_car_to_its_right_and_it_slides_with_the_riders_hands_on_the_wheel_and_trails_on_the_road()
    {
        PEDUtil.Set(Vars.SingleLevelID, 3);
        _player.Enter("Levels");
        // Stops at the first tap that turns the car, with the tap made at the exact moment.
        new Driver(_player, errorSeconds: 0).Drive(until: () => !Car.m_isUpV);
        // Taken before the car has swung round: its right side at this moment is the direction it
        // has to face a second later.
        var (tappedAt, right) = (Car.GameObject.Position, Car.GameObject.Right);
        _player.Wait(1);

        Assert.True(Vector3.Dot(Car.GameObject.Forward, right) > 0.99f);
        // The car goes on for 14 to 19 units in its old direction before it grips, which is the
        // slide.
        Assert.InRange(Car.GameObject.Position.X - tappedAt.X, 14, 19);
        // The slide changes the direction of the velocity but not the car's full speed.
        Assert.Equal(29, Car.velocity.Length(), 0.01f);
        Assert.True(Vector3.Distance(Player.Find("RightArm/End")!.Position, Player.Find("RightHandPos")!.Position) < 0.15f);
        var trails = Player.Find("Skidmarks")!.Require<MeshRenderer>().Mesh!;
        // Vertices with no alpha belong to unused parts of the mesh and are left out.
        var marks = trails.Vertices.Where((_, i) => trails.Colors[i].A > 0).ToList();
        Assert.NotEmpty(marks);
        // A short ray straight down from each visible mark has to hit the road, so no trail hangs
        // in the air.
        Assert.All(marks, mark => Assert.True(Physics.Raycast(mark, -Vector3.UnitY, out _, reach: 0.2f)));
    }

    [Fact]
    public void Tips_swallow_a_tap_on_a_straight_and_leaving_during_one_restores_time()
    {
        _player.Enter("Levels");
        // The car also has to have touched a tile, as the tips judge a tap by the tile it is made
        // on.
        _player.WaitUntil(() => Driver.Status == SceneStatus.Racing && Car.m_CurHitGameObject != null, "the start");
        _player.Tap(_player.App.ScreenSize / 2);
        // The car still goes straight on, so the tap has not reached it.
        Assert.True(Car.m_isUpV);
        Assert.Equal(Texts.Get("TEXT_GUIDE_GAME_CLICKDURINGCORNER"), _player.TextOf("Tips/Tip"));
        Assert.Equal(0.01f, Time.Scale);

        // Leaves while time is almost stopped. The slow time must not follow the player to the
        // board, so both the scale and the fixed step are checked.
        _player.Tap("StageScreen/Home");
        _player.WaitFor("Board");
        Assert.Equal((1, 0.033f), (Time.Scale, Time.FixedStep));
    }

    [Fact]
    public void A_late_fall_can_be_revived_once_and_an_eased_retry_widens_the_road_until_the_level_is_passed()
    {
        PEDUtil.Set(Vars.SingleLevelID, 9);
        _player.Enter("Levels");
        // Beyond the middle of the level the driver lets go, so the car falls late enough for a
        // revive to be offered.
        new Driver(_player).Drive(until: () => StageScene.Progress > 0.55f);
        // Kept from the first try, to compare with the wider road after the eased retry.
        float width = instance!.ScaleSize;
        _player.Tap("Fallen/Revive");
        _player.WaitUntil(() => Driver.Status == SceneStatus.Racing, "the revive");
        // The car comes back facing forwards and at the height of the road.
        Assert.True(Car.m_isUpV);
        Assert.Equal(0, Car.GameObject.Position.Y, 0.01f);

        // Nobody drives after the revive, so the car falls a second time, and now the offer must
        // be gone.
        _player.WaitFor("Fallen");
        _player.Step();
        Assert.False(Player.Sees("Fallen/Revive"));
        _player.Tap("Fallen/Easier");
        _player.WaitFor("Countdown");
        // The same level is laid again, 1.3 times as wide.
        Assert.Equal(width * 1.3f, instance.ScaleSize, 0.001f);
        new Driver(_player).Drive();
        // Passing the level moves on to 10 and clears the count of eased tries, so the next road
        // has its normal width.
        Assert.Equal((10, 0), (PEDUtil.GetInt(Vars.SingleLevelID), PEDUtil.GetInt(Vars.SingleLevelTryEasyCount)));
        Assert.Empty(_player.Errors);
    }

    [Fact]
    public void An_early_fall_offers_no_revive_and_the_buttons_below_it_close_up()
    {
        PEDUtil.Set(Vars.SingleLevelID, 9);
        _player.Enter("Levels");
        new Driver(_player).Drive(until: () => StageScene.Progress > 0.2f);
        _player.WaitFor("Fallen/Easier");
        // Gives the buttons time to reach their final places before the distance is measured.
        _player.Wait(1);
        Assert.False(Player.Sees("Fallen/Revive"));
        // 112 units on a layout 1280 high, scaled to the screen: at a height of 640 that is 56
        // pixels. A gap left by the missing revive button would make the distance larger.
        float pitch = (96 + 16) * _player.App.ScreenSize.Y / 1280;
        Assert.Equal(pitch, _player.WaitFor("Fallen/Easier").Rect.WorldCentre.Y - _player.WaitFor("Fallen/Again").Rect.WorldCentre.Y, 0.5f);
    }

    [Fact]
    public void A_road_that_cannot_be_laid_sends_the_player_home_with_a_message()
    {
        // A level file, but of a tile that the game does not have.
        File.WriteAllBytes(Path.Combine(_player.DataFolder, "SingleLevel1"), [0x0a, 0x0c, 0x0a, 0x0a, .. "NoSuchTile"u8]);
        _player.Tap("Modes/Levels");
        // Both conditions must hold in the same moment: the message has to be seen on the board,
        // not on the way there.
        _player.WaitUntil(() => Player.VisibleTexts().Contains(Texts.Get("TEXT_STAGE_NO_ROAD")) && Player.Sees("Board"), "the message");
        Assert.Contains(_player.Errors, error => error.Contains("SingleLevel1 could not be laid"));
        // A level that could not be played does not count as passed.
        Assert.Equal(1, PEDUtil.GetInt(Vars.SingleLevelID));
    }

    [Fact]
    public void A_won_race_puts_one_box_on_the_board_or_four_for_an_advert_and_the_last_race_stays()
    {
        _player.SkipTo(50, 50);
        PEDUtil.Set(Vars.MultiLevelID, 100);
        _player.Enter("Race");
        _player.WaitFor("Countdown");
        // Without a moving opponent the win is certain.
        Scene.Find<NPCCarController>()!.Enabled = false;
        new Driver(_player).Drive();
        _player.WaitFor("Won");
        // Looks at the type and the car inside, so that no other box on the board is counted.
        int RaceBoxes() => Board.Slots.Count(slot => slot is { BoxID: BoxManager.BoxType.MultiRaceBoxID, CarID: 39 });
        Assert.Equal(1, RaceBoxes());

        // Taken again, as a state entered twice would, the win pays nothing more.
        var race = Scene.FindAll<Flow>().Single(flow => flow.FindState("Won")?.IsCurrent == true);
        var again = new Flow("Again");
        // Uses the variables of the race that has just been won, so this is the same prize claimed
        // a second time and not a new one.
        again.State("Take",
            GAME_LOGIC.RaceBoxes.Claim(race.FindVariable<int>("Prize")!, race.FindVariable<string>("PrizeName")!,
                race.FindVariable<bool>("Won")!).Take());
        new GameObject("Again").With(again).Spawn();
        _player.Step(2);
        // Still one box, and the race number stays at 100 because there is no race after it.
        Assert.Equal((1, 100), (RaceBoxes(), PEDUtil.GetInt(Vars.MultiLevelID)));

        _player.Tap("Won/Watch");
        _player.WaitUntil(() => !Player.Sees("Won/Watch"), "the advert");
        // The advert raises the prize to four boxes in all; it does not add four to the first.
        Assert.Equal((4, 100), (RaceBoxes(), PEDUtil.GetInt(Vars.MultiLevelID)));
        Assert.Empty(_player.Errors);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(9999, false)]
    public void A_race_level_without_a_row_is_raced_on_the_test_level_or_sends_the_player_home(int race, bool plays)
    {
        _player.SkipTo(8, 8);
        PEDUtil.Set(Vars.MultiLevelID, race);
        _player.Tap("Modes/Race");
        if (plays)
        {
            _player.WaitUntil(() => Driver.Status == SceneStatus.Racing, "the race");
            // Number 0 falls back to level 20, with an opponent as in any race.
            Assert.Equal(20, ((SceneMultiModeRunTime)instance!).Level);
            Assert.NotNull(Scene.Find<NPCCarController>());
        }
        else
        {
            _player.WaitUntil(() => Player.VisibleTexts().Contains(Texts.Get("TEXT_STAGE_NO_ROAD")) && Player.Sees("Board"), "the message");
            // The saved number is left alone and no box is given.
            Assert.Equal((race, 0), (PEDUtil.GetInt(Vars.MultiLevelID), Board.CountBoxes(BoxManager.BoxType.MultiRaceBoxID)));
        }
    }

    [Fact]
    public void The_opponent_is_tuned_by_its_level_and_arriving_later_does_not_take_the_first_place()
    {
        _player.SkipTo(8, 8);
        PEDUtil.Set(Vars.MultiLevelID, 20);
        _player.Enter("Race");
        _player.WaitFor("Countdown");
        var opponent = Scene.Find<NPCCarController>()!;
        // The opponent's level is not given directly, so it is found by the name of its model
        // among the cars 9 to 13. Single fails if none or several fit.
        int level = Enumerable.Range(9, 5).Single(car => opponent.GameObject.Name.StartsWith(DesignTables.CarModelName(car)));
        // The speed limit grows by 0.2 for each level above 8: level 10 gives 29 + 2 / 5 = 29.4.
        Assert.Equal((29 + (level - 8) / 5f, DesignTables.CarDrift(level)), (opponent.VelocityLimit, opponent.DriftValue));

        // Switched off only after its values are read, so that the player arrives first. Its
        // arrival is then reported by hand, too late to change the place.
        opponent.Enabled = false;
        new Driver(_player).Drive();
        ((SceneMultiModeRunTime)instance!).NPCNotifyEnd();
        _player.Step(2);
        Assert.Equal(Texts.Get("TEXT_STAGE_FIRST"), _player.TextOf("StageScreen/Place"));
        _player.WaitFor("Won");
    }

    [Fact]
    public void Finishing_after_the_opponent_loses_the_race()
    {
        _player.SkipTo(10, 10);
        PEDUtil.Set(Vars.MultiLevelID, 14);
        _player.Enter("Race");
        _player.WaitFor("Countdown");
        // Slower than the opponent, so the player reaches the finish, but second.
        Car.VelocityLimit = 20;
        new Driver(_player).Drive();
        // The status says only that the finish was reached. Losing shows in the screen, in the
        // race number that stays at 14 and in the missing box.
        Assert.Equal(SceneStatus.SuccessFinish, Driver.Status);
        _player.WaitFor("Lost");
        Assert.Equal((14, 0), (PEDUtil.GetInt(Vars.MultiLevelID), Board.CountBoxes(BoxManager.BoxType.MultiRaceBoxID)));
        Assert.Contains(Texts.Get("TEXT_STAGE_LOST_HELP"), Player.VisibleTexts());
    }

    [Fact]
    public void A_fall_in_a_race_says_that_the_car_left_the_road()
    {
        _player.SkipTo(10, 10);
        _player.Enter("Race");
        // Nobody drives, so the car falls at the first corner it misses.
        _player.WaitFor("Fallen");
        Assert.Contains(Texts.Get("TEXT_STAGE_FELL"), Player.VisibleTexts());
        Assert.Contains(Texts.Get("TEXT_STAGE_FELL_HELP"), Player.VisibleTexts());
        // A fall and a defeat have different advice, and only the one that fits may be shown.
        Assert.DoesNotContain(Texts.Get("TEXT_STAGE_LOST_HELP"), Player.VisibleTexts());
    }

    [Fact]
    public void The_endless_road_stays_bounded_and_pays_for_the_distance_twice_after_an_advert()
    {
        _player.SkipTo(40, [.. Enumerable.Range(29, 12)]);
        _player.Enter("Endless");
        new Driver(_player, errorSeconds: 0).Drive(until: () => StageScene.Progress >= 300);
        // More tiles than this have been passed by now, so the old ones must have been removed on
        // the way.
        Assert.InRange(instance!.GameObject.ChildCount, 200, 250);
        Assert.InRange(instance.ScaleSize, 0.3f, 0.6f);

        _player.WaitFor("Fallen/GiveUp");
        // Started before the payment, so that the first reward is counted at the raised rate.
        GameDataOperation.CoinBonusX5();
        var (before, distance) = (PlayerData.Coins, (int)StageScene.Progress);
        _player.Tap("GiveUp");
        var reward = PlayerData.Coins - before;
        // Multiplied before the whole-number division, as in the game: a distance of 300 is worth
        // 15 seconds of income.
        Assert.Equal(PlayerData.CoinRate * distance / 20, reward);
        Assert.Equal(distance, PEDUtil.GetInt(Vars.InfiniteDistance));
        // The coin bonus has ended by the time of the advert. The advert still has to add the same
        // amount as before, not one worked out again at the lower rate.
        _player.Wait(GameDataOperation.CoinBonusSeconds + 2);
        _player.Tap("Result/Watch");
        _player.WaitUntil(() => !Player.Sees("Result/Watch"), "the advert");
        Assert.Equal(before + 2 * reward, PlayerData.Coins);
        Assert.Equal(Texts.With("coins", Texts.Amount((2 * reward).ToString())), _player.TextOf("Result/Coins"));
        Assert.Empty(_player.Errors);
    }

    [Theory]
    [InlineData("Racing")]
    [InlineData("Fall")]
    [InlineData("Revive")]
    public void Leaving_the_endless_road_before_its_result_still_pays_for_the_distance(string state)
    {
        _player.SkipTo(40, [.. Enumerable.Range(29, 12)]);
        _player.Enter("Endless");
        // Found before the drive, so that its state can be watched whatever screen is shown.
        var flow = Player.Find("StageScreen")!.Require<Flow>();
        new Driver(_player, errorSeconds: 0).Drive(until: () => StageScene.Progress > 110);
        if (state == "Revive")
            _player.Tap("Fallen/Revive");
        // Holds at once for Racing. For Fall it waits until the undriven car drops, and for Revive
        // until the tap above has taken effect.
        _player.WaitUntil(() => flow.FindState(state)!.IsCurrent, state);

        var before = PlayerData.Coins;
        _player.Tap("StageScreen/Home");
        _player.WaitFor("Result/Coins");
        // Leaving pays by the same rule as giving up, one second of income for each 20 of
        // distance.
        Assert.Equal(before + PlayerData.CoinRate * (int)StageScene.Progress / 20, PlayerData.Coins);
        Assert.Empty(_player.Errors);
    }

    [Fact]
    public void A_dropped_batch_of_the_endless_road_lets_go_of_its_material()
    {
        _player.SkipTo(6, 6);
        _player.Enter("Endless");
        var road = (SceneGeneratorInfinite)instance!;
        var first = MaterialOfFirstTile();
        // The message carries a plain number and not a CarHitData, so the road ignores it and the
        // progress stays at 0.
        road.GameObject.SendMessage("NotifyGridNumChanged", 300);
        Assert.Equal(0, road.percent);

        // Reports the tiles one by one, as a car driving over them would, which makes the road
        // drop its first batch.
        for (int tile = 3; tile <= 300; tile++)
            road.GameObject.SendMessage("NotifyGridNumChanged", new CarHitData(null, tile));
        // The step lets the dropped objects go before the collection, which could not free a
        // material that is still in use.
        _player.Step();
        GC.Collect();
        // 298 reports, from tile 3 to tile 300, each worth 5: 298 × 5 = 1490.
        Assert.Equal(1490, road.percent);
        Assert.False(first.IsAlive);
        Assert.Empty(_player.Errors);
    }

    [Fact]
    public void Closing_the_game_in_the_middle_of_an_endless_drive_pays_for_it()
    {
        _player.SkipTo(40, [.. Enumerable.Range(29, 12)]);
        _player.Enter("Endless");
        new Driver(_player, errorSeconds: 0).Drive(until: () => StageScene.Progress >= 40);
        // Worked out before the restart, because the distance and the rate belong to the drive
        // that it ends.
        var expected = PlayerData.Coins + PlayerData.CoinRate * (int)StageScene.Progress / 20;
        // The board's earnings on the road so far are paid on the return too.
        expected += PlayerData.Amount(Vars.BoardAwayCoins)
            + PlayerData.CoinRate * (long)PlayerData.Since(Vars.BoardAwaySince)!.Value.TotalSeconds;
        _player.Restart();
        Assert.Equal(expected, PlayerData.Coins);
        Assert.Empty(_player.Errors);
    }

    [Fact]
    public void A_revive_before_any_marked_tile_puts_the_car_back_at_its_start()
    {
        _player.SkipTo(6, 6);
        _player.Enter("Endless");
        _player.WaitUntil(() => Driver.Status == SceneStatus.Racing, "the start");
        // A tap on the opening straight turns the car off the road before it has reached a tile to
        // come back to.
        _player.Tap(_player.App.ScreenSize / 2);
        _player.WaitUntil(() => Driver.Status == SceneStatus.Dead, "the fall");
        // Called directly, without the fall screen. With no tile remembered, the car returns to
        // the origin, facing forwards.
        Car.Survive();
        Assert.Equal((Vector3.Zero, true), (Car.GameObject.Position, Car.m_isUpV));
        Assert.Empty(_player.Errors);
    }

    [Fact]
    public void A_crash_lets_the_rider_go_until_it_is_reset()
    {
        var ragdoll = _player.WaitFor("Showroom/Rider1").Require<Brenn57.RagdollManager>();
        var pelvis = Player.Find("Showroom/Pelvis")!;
        // One step puts the rider in the seat, so that the height read next is the seated one.
        _player.Step();
        float seated = pelvis.Position.Y;
        var car = pelvis.GetInParents<MotoControllerBase>()!;
        // The flag alone is enough: the rider's body is let go and has to drop by more than half a
        // unit in half a second.
        car.isCrashed = true;
        _player.Wait(0.5);
        Assert.True(pelvis.Position.Y < seated - 0.5f);

        // A request that is carried out in the next step. It has to clear the crash, take the
        // pelvis out of the physics again and switch the limbs back on.
        ragdoll.resetRider = true;
        _player.Step();
        Assert.False(car.isCrashed);
        Assert.True(pelvis.Require<RigidBody>().IsKinematic);
        Assert.False(pelvis.Require<Brenn57.IK>().hasCrashed);
    }

    // Not inlined, so that no temporary of the test keeps the material alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference MaterialOfFirstTile() => new(SceneGeneratorInfinite.GetMaterial(instance!.GameObject.Children[0]));
}
