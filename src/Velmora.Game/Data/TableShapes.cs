using System.Text.Json.Serialization;

namespace Velmora.Data;

/// <summary>The shapes of the table files, generated at build time: a launch reads its tables without first reflecting
/// over every record type.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(StaticDataReader.Table<DataDongfuRes>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataEquip>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataEquipWeapon>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataEquipClothe>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataEquipRing>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataEquipShoe>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataEquipJinglian>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataEquipQianghua>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataFuBen>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataFuBenSj>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataHero>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataHeroDebris>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataHeroSj>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataHeroSx>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataItem>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataLiBao>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataMaterial>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataJiTan>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataMonster>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataShop>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataSkill>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataGongCheng>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataGongChengSj>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataBing>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataBingCity>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataZhuChengCity>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataShangHuCity>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataShangHu>))]
[JsonSerializable(typeof(StaticDataReader.Table<DataTieJiangCity>))]
internal sealed partial class TableShapes : JsonSerializerContext;
