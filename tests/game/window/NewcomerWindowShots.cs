using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>
/// Pictures in the real window, for a person to look at, of what a new player meets: the collection's open sort list, a
/// level-up begun from the champion sheet, a lesson of the tutorial beside the card it speaks of, and a battle of the second
/// land. Taken only when QUARNEL_SHOTS and QUARNEL_SCREEN_FILE are set, as for the battle's pictures.
/// </summary>
public sealed class NewcomerWindowShots : SandboxTest
{
    private readonly ScreenPlayer player = new();

    /// <summary>Plays the steps in the window at the highest quality, from content loaded afresh.</summary>
    private void InTheWindow(Action<string> steps) => BattleWindowShots.InTheWindow(size =>
    {
        Quality.Level = Quality.Highest;
        DataLoader.Unload();
        steps(size);
        TakeLog(LogLevel.Warning);
    });

    [Fact]
    public void The_collection_with_its_sort_list_open()
    {
        InTheWindow(size =>
        {
            player.SignIn();
            player.Click("Collection");
            CollectionPanel panel = CollectionPanel.Get()!;
            player.WaitUntil(panel.IsFullyVisible);
            player.Wait(0.5f);
            player.Click(panel.sort_dropdown.Owner.Require<Plate>());
            player.MoveTo(ScreenPlayer.Middle(ScreenPlayer.FindAll("By mana").Last()));
            player.Wait(0.3f);
            BattleWindowShots.Shot(size, "collection-sort");
        });
    }

    [Fact]
    public void A_level_up_from_the_champion_sheet()
    {
        InTheWindow(size =>
        {
            player.ReachTheMap(champions: 1);
            Champion champion = GameClient.Get().world_data!.champions[0];
            player.Click(Scenes.Current.FindAllInChildren<ChampionUI>().First(portrait => portrait.GetChampion()?.uid == champion.uid).Owner.Require<Plate>());
            ChampionPanel sheet = ChampionPanel.Get()!;
            player.WaitUntil(sheet.IsFullyVisible);
            GameServer server = ServerManagerLocal.Ensure().server!;
            server.world_data.GetChampion(champion.uid)!.xp = GameplayData.Get().GetXpForNextLevel(champion.level);
            server.RefreshWorld();
            player.WaitUntil(() => sheet.lvl_up_btn.Owner.IsActiveInScene);
            player.Wait(0.3f);
            player.Click(sheet.lvl_up_btn.Owner.Require<Plate>());
            player.WaitUntil(RewardPanel.Get()!.IsFullyVisible);
            player.Wait(0.5f);
            BattleWindowShots.Shot(size, "level-up-from-sheet");
        });
    }

    [Fact]
    public void A_lesson_of_the_tutorial_with_the_card_it_speaks_of()
    {
        InTheWindow(size =>
        {
            BattleContent.Write(ScratchFolder("content"), "[strike, strike, strike, guard, guard]", hand: 5, battle: "tutorial_battle");
            var battle = BattleDriver.Open(player);
            player.Click("Next");
            player.Wait(0.5f);
            player.MoveTo(BattleDriver.Middle(battle.HandCardOf(battle.Hero.cards_hand[3]).Owner));
            player.Wait(1f);
            BattleWindowShots.Shot(size, "tutorial-lesson-tooltip");
        });
    }

    [Fact]
    public void A_battle_of_the_second_land()
    {
        InTheWindow(size =>
        {
            player.ReachTheMap(champions: 1);
            GameServer server = ServerManagerLocal.Ensure().server!;
            server.world_logic.GoToNextMap();
            World world = server.world_data;
            // The party stands on the fight's place, as it does when it travels there, so that the backdrop is that depth's.
            MapLocation place = world.GetMap(world.map_id)!.locations.Values
                .First(location => location.GetEvent() is EventBattle and not EventBattleTutorial);
            world.map_location_id = place.ID;
            server.world_logic.StartBattle((EventBattle)place.GetEvent()!);
            server.RefreshWorld();
            player.WaitUntil(() => Scenes.CurrentName == SceneNav.Battle && GameClient.Get().IsBattleReady() && BoardCharacter.GetAll().Count > 0, 30f);
            var battle = new BattleDriver(player);
            battle.WaitForPlayerTurn();
            player.Wait(0.5f);
            BattleWindowShots.Shot(size, "second-land-battle");
        });
    }
}
